using System.Numerics;
using Sticklane.Platform;

namespace Sticklane.Desktop.Rendering;

/// <summary>Stands in until icons are drawn: a soft disc for "circle", a flat tinted square for anything else.</summary>
internal sealed class FlatIconPainter : IIconPainter
{
    public const string Circle = "circle";
    private readonly ProceduralTextures textures;

    public FlatIconPainter(ProceduralTextures textures) => this.textures = textures;

    public void Paint(string icon, in Matrix4x4 quadToWorld, Color tint)
    {
        ImmediateQuads.Begin(icon == Circle ? textures.Dot : textures.White);
        ImmediateQuads.UnitQuad(quadToWorld, tint);
        ImmediateQuads.End();
    }
}
