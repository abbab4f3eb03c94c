using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Environments;

/// <summary>
/// The sky of an environment: the gradient the camera clears to, the fog that fades the scenery into
/// the horizon colour, and where the sunlight comes from.
/// </summary>
public sealed class SkyGradient
{
    public Color top;
    public Color horizon;
    /// <summary>Distance where fog starts; 0 turns fog off.</summary>
    public float fogStart;
    public float fogEnd = 300f;
    /// <summary>Direction the sunlight travels; zero keeps the scene's current sun.</summary>
    public Vector3 sunDirection;

    /// <summary>Gives <paramref name="camera"/> this sky and fog.</summary>
    public void ApplyTo(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.SkyTop = top;
        camera.SkyHorizon = horizon;
        camera.FogStart = fogStart;
        camera.FogEnd = fogEnd;
    }
}
