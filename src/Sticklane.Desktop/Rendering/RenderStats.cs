namespace Sticklane.Desktop.Rendering;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int Items;
    public int MeshInstances;

    /// <summary>Meshes skipped because they lie outside the view.</summary>
    public int Culled;
    public int DrawCalls;

    /// <summary>Mesh vertices sent through the vertex shader (indices drawn, all instances).</summary>
    public int Vertices;
    public int Quads;

    /// <summary>Time spent gathering, sorting and staging the frame before the first draw call.</summary>
    public double PrepareMilliseconds;
}
