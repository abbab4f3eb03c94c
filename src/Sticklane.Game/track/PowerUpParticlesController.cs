using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The pooled burst shown where a power-up was taken, in the colour of its kind. A burst has no
/// material of its own: the kind's material colour becomes the colour its particles start with.
/// </summary>
public sealed class PowerUpParticlesController : Component
{
    public SceneObject particlesObject = null!;
    public ParticleBurst renderer = null!;
    public PowerUpMaterial[] powerUpMaterials = [];

    /// <summary>The material whose colour the burst shows now.</summary>
    public Material? material { get; private set; }

    public void InitParticles() => particlesObject.SetActive(false);

    public void ActivateParticlesAtPosition(Vector3 position, PowerUpType type)
    {
        particlesObject.SetActive(false);
        Transform.Position = position;
        for (var i = 0; i < powerUpMaterials.Length; i++)
        {
            if (powerUpMaterials[i].type != type) continue;
            SetMaterial(powerUpMaterials[i].material);
            break;
        }
        particlesObject.SetActive(true);
    }

    private void SetMaterial(Material m)
    {
        material = m;
        var color = m.Color;
        renderer.StartColor = color;
        renderer.EndColor = color.WithAlpha(0f);
    }
}
