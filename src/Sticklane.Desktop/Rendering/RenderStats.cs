namespace Sticklane.Desktop.Rendering;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int Items;
    public int MeshInstances;
    public int DrawCalls;
    public int Quads;
}
