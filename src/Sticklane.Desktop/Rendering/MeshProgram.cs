using System.Numerics;
using Raylib_cs;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>The instanced program of one look, with its per-frame uniforms.</summary>
internal sealed class MeshProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProjection, cameraPos, fogColor, fog, sunDirection, cameraRight, cameraUp, matcap;
    private int preparedFrame = -1;

    public MeshProgram(ShaderKind kind)
    {
        Kind = kind;
        var fragment = kind switch
        {
            ShaderKind.Toony => ShaderSources.ToonyFragment,
            ShaderKind.Matcap => ShaderSources.MatcapFragment,
            ShaderKind.Unlit => ShaderSources.UnlitFragment,
            _ => ShaderSources.TransparentFragment,
        };
        program = ShaderProgram.Compile(kind.ToString(), ShaderSources.MeshVertex, fragment);
        viewProjection = program.Location("uViewProjection");
        cameraPos = program.Location("uCameraPos");
        fogColor = program.Location("uFogColor");
        fog = program.Location("uFog");
        sunDirection = program.Location("uSunDirection");
        cameraRight = program.Location("uCameraRight");
        cameraUp = program.Location("uCameraUp");
        matcap = program.Location("uMatcap");
    }

    public ShaderKind Kind { get; }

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
    }

    public void Dispose() => program.Dispose();
}
