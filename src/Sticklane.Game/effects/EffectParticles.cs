using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Effects;

/// <summary>
/// The particle renderer of a pooled effect object: the bursts that play together when the object is
/// shown. Bursts draw coloured points rather than meshes, so a material given to the effect lends its
/// colour to the bursts that are marked as tinted; the others (white sparkles, flashes) keep their own.
/// </summary>
public sealed class EffectParticles : Component
{
    public ParticleBurst[] bursts = [];
    /// <summary>Indexes into <see cref="bursts"/> of the bursts that take the material's colour.</summary>
    public int[] tintedBursts = [];

    /// <summary>The material last given, or none.</summary>
    public Material? material { get; private set; }

    public void SetMaterial(Material newMaterial)
    {
        ArgumentNullException.ThrowIfNull(newMaterial);
        material = newMaterial;
        var color = newMaterial.Color.WithAlpha(1f);
        for (var i = 0; i < tintedBursts.Length; i++)
        {
            var burst = bursts[tintedBursts[i]];
            burst.StartColor = color;
            burst.EndColor = Darken(color).WithAlpha(0f);
        }
    }

    /// <summary>True while any burst still has particles in flight.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < bursts.Length; i++)
                if (bursts[i].IsPlaying) return true;
            return false;
        }
    }

    // Pieces darken a little as they fade, which reads as falling into shadow rather than vanishing.
    private static Color Darken(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, c.a);
}
