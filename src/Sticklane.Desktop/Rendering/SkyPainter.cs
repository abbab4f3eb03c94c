using System.Numerics;
using Raylib_cs;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>Fills the screen with the camera's sky: the horizon colour at and below the horizon, fading up to the top colour.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly ShaderProgram program;
    private readonly uint vao;
    private readonly int viewport, resolution, right, up, forward, tanHalfFov, top, horizon;

    public SkyPainter()
    {
        program = ShaderProgram.Compile("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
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

    public void Draw(Camera camera, in CameraFrame frame, int width, int height)
    {
        // Tested against the depth of what is drawn (the sky lies at the far plane), never written.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        program.Use();
        ShaderProgram.Set(viewport, Vector2.Zero);
        ShaderProgram.Set(resolution, new Vector2(width, height));
        ShaderProgram.Set(right, frame.Right);
        ShaderProgram.Set(up, frame.Up);
        ShaderProgram.Set(forward, frame.Forward);
        var tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        ShaderProgram.Set(tanHalfFov, new Vector2(tanY * width / MathF.Max(height, 1), tanY));
        ShaderProgram.Set(top, ToRgb(camera.SkyTop));
        ShaderProgram.Set(horizon, ToRgb(camera.SkyHorizon));
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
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
