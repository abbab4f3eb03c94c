using System.Numerics;
using Raylib_cs;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Fills the screen with the camera's sky: the horizon colour at and below the horizon, fading up to the
/// top colour. At and below the horizon the sky is the horizon colour alone, which the frame is cleared
/// to; so only the part of the screen above the horizon is shaded.
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    /// <summary>The corner list of <see cref="ShaderSources.SkyVertex"/>: three triangles.</summary>
    public const int MaxCorners = 9;

    private readonly ShaderProgram program;
    private readonly uint vao;
    private readonly int corners, viewport, resolution, right, up, forward, tanHalfFov, top, horizon;
    private readonly Vector2[] cornerValues = new Vector2[MaxCorners];

    public SkyPainter()
    {
        program = ShaderProgram.Compile("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        corners = program.Location("uCorners");
        viewport = program.Location("uViewport");
        resolution = program.Location("uResolution");
        right = program.Location("uRight");
        up = program.Location("uUp");
        forward = program.Location("uForward");
        tanHalfFov = program.Location("uTanHalfFov");
        top = program.Location("uTop");
        horizon = program.Location("uHorizon");
        // Core profiles draw only with a vertex array bound, even one without attributes.
        vao = Rlgl.LoadVertexArray();
    }

    /// <summary>The colour the frame is cleared to under the sky: what the sky is at and below the horizon.</summary>
    public static Sticklane.Platform.Color ClearColor(Camera camera) => camera.SkyHorizon;

    public void Draw(Camera camera, in CameraFrame frame, int width, int height)
    {
        var tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var tanX = tanY * width / MathF.Max(height, 1);
        Span<Vector2> triangles = stackalloc Vector2[MaxCorners];
        var count = SkyRegion.Triangles(frame, tanX, tanY, width, height, triangles);
        if (count == 0) return;
        // Tested against the depth of what is drawn (the sky lies at the far plane), never written.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        program.Use();
        for (var i = 0; i < MaxCorners; i++) cornerValues[i] = i < count ? triangles[i] : triangles[count - 1];
        fixed (Vector2* c = cornerValues) Rlgl.SetUniform(corners, c, (int)ShaderUniformDataType.Vec2, MaxCorners);
        ShaderProgram.Set(viewport, Vector2.Zero);
        ShaderProgram.Set(resolution, new Vector2(width, height));
        ShaderProgram.Set(right, frame.Right);
        ShaderProgram.Set(up, frame.Up);
        ShaderProgram.Set(forward, frame.Forward);
        ShaderProgram.Set(tanHalfFov, new Vector2(tanX, tanY));
        ShaderProgram.Set(top, ToRgb(camera.SkyTop));
        ShaderProgram.Set(horizon, ToRgb(camera.SkyHorizon));
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
    }

    public static Vector3 ToRgb(Sticklane.Platform.Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        program.Dispose();
        Rlgl.UnloadVertexArray(vao);
    }
}
