using System.Numerics;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Platform;

namespace Sticklane.Desktop.Rendering;

/// <summary>Paints world sprites (gate arrows, booster icons) with the same baked icon textures as the UI.</summary>
internal sealed class SpriteIconPainter(SpriteTextures sprites, IIconPainter fallback) : IIconPainter
{
    public void Paint(string icon, in Matrix4x4 quadToWorld, Color tint)
    {
        if (!sprites.TryGet(icon, out var texture))
        {
            fallback.Paint(icon, quadToWorld, tint);
            return;
        }
        ImmediateQuads.Begin(texture.Id);
        ImmediateQuads.UnitQuad(quadToWorld, tint);
        ImmediateQuads.End();
    }
}
