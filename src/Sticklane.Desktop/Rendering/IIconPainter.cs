using System.Numerics;
using Sticklane.Platform;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Draws a named procedural icon onto a quad in the world. The quad is the unit square (-0.5..0.5 in
/// x and y, the picture upright and read from -z) carried into the world by <paramref name="quadToWorld"/>.
/// Painters emit through the renderer's immediate quads, between its flushes.
/// </summary>
public interface IIconPainter
{
    void Paint(string icon, in Matrix4x4 quadToWorld, Color tint);
}
