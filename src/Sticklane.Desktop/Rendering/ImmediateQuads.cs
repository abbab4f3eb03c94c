using System.Numerics;
using Raylib_cs;
using PColor = Sticklane.Platform.Color;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Textured, coloured quads in world space through raylib's batched immediate mode. Used for the few
/// hundred glyphs, sprites and particles of a frame; the batch is flushed by the scene renderer before
/// any state change.
/// </summary>
internal static class ImmediateQuads
{
    public static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
    }

    /// <summary>A quad given by its corners from bottom left counter-clockwise as seen from its front, and its texture rectangle (v down).</summary>
    public static void Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft,
        float u0, float vTop, float u1, float vBottom, PColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
    }

    /// <summary>The unit quad (-0.5..0.5 in x and y) carried into the world by <paramref name="quadToWorld"/>.</summary>
    public static void UnitQuad(in Matrix4x4 quadToWorld, PColor color)
    {
        Quad(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), quadToWorld),
            Vector3.Transform(new Vector3(0.5f, -0.5f, 0), quadToWorld),
            Vector3.Transform(new Vector3(0.5f, 0.5f, 0), quadToWorld),
            Vector3.Transform(new Vector3(-0.5f, 0.5f, 0), quadToWorld),
            0f, 0f, 1f, 1f, color);
    }

    public static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
