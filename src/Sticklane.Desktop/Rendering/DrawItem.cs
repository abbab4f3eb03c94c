using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>One thing to draw this frame, with everything its place in the draw order depends on.</summary>
public struct DrawItem
{
    public int Queue;

    /// <summary>Alpha blended and drawn back to front after the opaque items of its queue.</summary>
    public bool Blended;
    public DrawKind Kind;
    public PrimitiveMesh Mesh;
    public MeshDetail Detail;
    public ShaderKind Shader;
    public bool DepthWrite;
    /// <summary>False for a depth mask: it only writes depth.</summary>
    public bool ColorWrite;

    /// <summary>A sphere drawn as the exact ball, traced per pixel inside a box around it (see <see cref="MeshRenderer.ExactBall"/>).</summary>
    public bool Traced;

    /// <summary>Distance along the camera's forward axis.</summary>
    public float Depth;

    /// <summary>
    /// For an opaque item, the nearest <see cref="Depth"/> of its group: the opaque items of its queue drawn with it in one
    /// batch (same shader, mesh, detail, tracing and writes). Set by <see cref="DrawOrder.MarkGroupDepths"/> before sorting.
    /// </summary>
    public float GroupDepth;

    /// <summary>Index of the item's source (instance data for meshes, the render list otherwise).</summary>
    public int Source;

    /// <summary>A mesh item in the given queue; blending follows the material's shader and queue.</summary>
    public static DrawItem ForMesh(PrimitiveMesh mesh, MeshDetail detail, ShaderKind shader, int queue, bool depthWrite, float depth, int source,
        bool colorWrite = true, bool traced = false) => new()
    {
        Kind = DrawKind.Mesh,
        Mesh = mesh,
        Detail = detail,
        Shader = shader,
        Queue = queue,
        DepthWrite = depthWrite,
        ColorWrite = colorWrite,
        Traced = traced,
        Blended = DrawOrder.IsBlended(shader, queue),
        Depth = depth,
        Source = source,
    };

    /// <summary>Texts, sprites and particles are alpha blended and never write depth.</summary>
    public static DrawItem ForOverlay(DrawKind kind, int queue, float depth, int source) => new()
    {
        Kind = kind,
        Queue = queue,
        Blended = true,
        ColorWrite = true,
        Shader = ShaderKind.Transparent,
        Depth = depth,
        Source = source,
    };
}
