using System.Numerics;
using Raylib_cs;
using Sticklane.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// Draws the textured pieces user-interface images are made of: sprite quads, rounded rectangles (corners
/// from the anti-aliased circle, the rest solid), clipped to a rectangle for horizontal and vertical fills,
/// and triangle fans for radial fills. Coordinates are window pixels, y down, before any rotation the caller
/// applies around them.
/// </summary>
public sealed class UiShapes
{
    private readonly SpriteTextures sprites;

    public UiShapes(SpriteTextures sprites) => this.sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));

    public SpriteTextures Sprites => sprites;

    public void SolidRect(UiRect rect, UiRect clip, RlColor color) => Quad(sprites.Circle, sprites.SolidSource, rect, clip, color);

    /// <summary>The whole texture stretched over <paramref name="rect"/>, only the part inside <paramref name="clip"/>.</summary>
    public void Sprite(Texture2D texture, UiRect rect, UiRect clip, RlColor color) =>
        Quad(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, clip, color);

    /// <summary>A rectangle with quarter-circle corners of <paramref name="radius"/> pixels (at most half the shorter side).</summary>
    public void RoundedRect(UiRect rect, float radius, UiRect clip, RlColor color)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (r < 0.5f)
        {
            SolidRect(rect, clip, color);
            return;
        }
        var circle = sprites.Circle;
        var half = sprites.Size * 0.5f;
        var solid = sprites.SolidSource;
        var x1 = rect.XMax - r;
        var y1 = rect.YMax - r;
        Quad(circle, new Rectangle(0, 0, half, half), new UiRect(rect.X, rect.Y, r, r), clip, color);
        Quad(circle, new Rectangle(half, 0, half, half), new UiRect(x1, rect.Y, r, r), clip, color);
        Quad(circle, new Rectangle(0, half, half, half), new UiRect(rect.X, y1, r, r), clip, color);
        Quad(circle, new Rectangle(half, half, half, half), new UiRect(x1, y1, r, r), clip, color);
        Quad(circle, solid, new UiRect(rect.X + r, rect.Y, rect.Width - 2 * r, r), clip, color);
        Quad(circle, solid, new UiRect(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r), clip, color);
        Quad(circle, solid, new UiRect(rect.X + r, y1, rect.Width - 2 * r, r), clip, color);
    }

    /// <summary>
    /// The part of <paramref name="source"/> (texture pixels) mapped onto <paramref name="rect"/> that a radial
    /// sweep covers; the texture's own alpha keeps the shape (a circle stays round).
    /// </summary>
    public void RadialFan(Texture2D texture, Rectangle source, UiRect rect, float startDegrees, float sweepDegrees, RlColor color)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        var n = FillGeometry.RadialFan(startDegrees, sweepDegrees, fan);
        if (n < 3) return;
        // Quads like raylib's own textured drawing (a triangle as a quad with its last corner doubled):
        // switching rlgl to triangles would drop the texture.
        Rlgl.CheckRenderBatchLimit(4 * (n - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < n - 1; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // Back faces are culled: a triangle must turn counter-clockwise on screen (y down).
            if (Cross(b - a, c - a) > 0f) (b, c) = (c, b);
            Vertex(texture, source, rect, a);
            Vertex(texture, source, rect, b);
            Vertex(texture, source, rect, c);
            Vertex(texture, source, rect, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A radial sweep of a plain rectangle.</summary>
    public void RadialSolid(UiRect rect, float startDegrees, float sweepDegrees, RlColor color) =>
        RadialFan(sprites.Circle, sprites.SolidSource, rect, startDegrees, sweepDegrees, color);

    private static void Vertex(Texture2D texture, Rectangle source, UiRect rect, Vector2 fraction)
    {
        Rlgl.TexCoord2f((source.X + fraction.X * source.Width) / texture.Width, (source.Y + fraction.Y * source.Height) / texture.Height);
        Rlgl.Vertex2f(rect.X + fraction.X * rect.Width, rect.Y + fraction.Y * rect.Height);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Draws the part of <paramref name="dest"/> inside <paramref name="clip"/>, cutting the source in proportion.</summary>
    private static void Quad(Texture2D texture, Rectangle source, UiRect dest, UiRect clip, RlColor color)
    {
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        var x0 = MathF.Max(dest.X, clip.X);
        var y0 = MathF.Max(dest.Y, clip.Y);
        var x1 = MathF.Min(dest.XMax, clip.XMax);
        var y1 = MathF.Min(dest.YMax, clip.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        var sx = source.Width / dest.Width;
        var sy = source.Height / dest.Height;
        var src = new Rectangle(source.X + (x0 - dest.X) * sx, source.Y + (y0 - dest.Y) * sy, (x1 - x0) * sx, (y1 - y0) * sy);
        Raylib.DrawTexturePro(texture, src, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0f, color);
    }
}
