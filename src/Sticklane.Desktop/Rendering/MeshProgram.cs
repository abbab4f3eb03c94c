using System.Numerics;
using Raylib_cs;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>The instanced program of one look, with its per-frame uniforms.</summary>
internal sealed class MeshProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProjection, cameraPos, fogColor, fog, sunDirection, cameraRight, cameraUp, matcap, coverageToAlpha;
    private readonly bool edgesByCoverage;
    private int preparedFrame = -1;

    /// <summary>The program of a look; <paramref name="flatFaces"/> for meshes whose faces are flat (see <see cref="HasFlatFaces"/>).</summary>
    public MeshProgram(ShaderKind kind, bool flatFaces)
        : this(kind, flatFaces ? kind + " (flat faces)" : kind.ToString(), (kind, flatFaces) switch
        {
            (ShaderKind.Toony, true) => (ShaderSources.ToonyFlatVertex, ShaderSources.ToonyFlatFragment),
            (ShaderKind.Toony, false) => (ShaderSources.MeshVertex, ShaderSources.ToonyFragment),
            (ShaderKind.Matcap, true) => (ShaderSources.MatcapFlatVertex, ShaderSources.MatcapFlatFragment),
            (ShaderKind.Matcap, false) => (ShaderSources.MeshVertex, ShaderSources.MatcapFragment),
            (ShaderKind.Unlit, _) => (ShaderSources.MeshVertex, ShaderSources.UnlitFragment),
            _ => (ShaderSources.MeshVertex, ShaderSources.TransparentFragment),
        }, edgesByCoverage: false)
    {
    }

    private MeshProgram(ShaderKind kind, string name, (string Vertex, string Fragment) sources, bool edgesByCoverage)
    {
        Kind = kind;
        this.edgesByCoverage = edgesByCoverage;
        program = ShaderProgram.Compile(name, sources.Vertex, sources.Fragment);
        viewProjection = program.Location("uViewProjection");
        cameraPos = program.Location("uCameraPos");
        fogColor = program.Location("uFogColor");
        fog = program.Location("uFog");
        sunDirection = program.Location("uSunDirection");
        cameraRight = program.Location("uCameraRight");
        cameraUp = program.Location("uCameraUp");
        matcap = program.Location("uMatcap");
        coverageToAlpha = program.Location("uCoverageToAlpha");
    }

    /// <summary>
    /// The program that draws exact balls of a look on boxes (see <see cref="ShaderSources.TracedBallVertex"/>), or null
    /// for a look that has none. <paramref name="edgesByCoverage"/>: the framebuffer is multisampled and the caller turns
    /// on alpha to coverage while the program draws.
    /// </summary>
    public static MeshProgram? TracedBall(ShaderKind kind, bool edgesByCoverage) => kind == ShaderKind.Toony
        ? new MeshProgram(kind, kind + " (traced ball)", (ShaderSources.TracedBallVertex, ShaderSources.TracedBallToonyFragment), edgesByCoverage)
        : null;

    public ShaderKind Kind { get; }

    /// <summary>Meshes made of flat faces only, each with one normal, whose light can be worked out per corner.</summary>
    public static bool HasFlatFaces(PrimitiveMesh mesh) => mesh is PrimitiveMesh.Box or PrimitiveMesh.OpenBox or PrimitiveMesh.Plane or PrimitiveMesh.Quad;

    /// <summary>Where the program of a look and a mesh sits in a table of <see cref="Count"/> programs.</summary>
    public static int Slot(ShaderKind kind, PrimitiveMesh mesh) => (int)kind * 2 + (HasFlatFaces(mesh) ? 1 : 0);

    public static int Count => Enum.GetValues<ShaderKind>().Length * 2;

    /// <summary>Binds the program; the frame's uniforms are sent on its first use in a frame.</summary>
    public void Use(int frame, in CameraFrame camera, Camera source, Vector3 sun, uint matcapTexture)
    {
        program.Use();
        if (matcap >= 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(matcapTexture);
        }
        if (preparedFrame == frame) return;
        preparedFrame = frame;
        ShaderProgram.Set(viewProjection, camera.ViewProjection);
        ShaderProgram.Set(cameraPos, camera.Eye);
        ShaderProgram.Set(fogColor, SkyPainter.ToRgb(source.SkyHorizon));
        ShaderProgram.Set(fog, new Vector3(source.FogStart, source.FogEnd, source.FogStart > 0f ? 1f : 0f));
        ShaderProgram.Set(sunDirection, sun);
        ShaderProgram.Set(cameraRight, camera.Right);
        ShaderProgram.Set(cameraUp, camera.Up);
        ShaderProgram.Set(matcap, 0);
        if (coverageToAlpha >= 0) ShaderProgram.Set(coverageToAlpha, edgesByCoverage ? 1f : 0f);
    }

    public void Dispose() => program.Dispose();
}
