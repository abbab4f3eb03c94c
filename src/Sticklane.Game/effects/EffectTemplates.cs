using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Effects;

/// <summary>
/// The game's own short effects, built from particle bursts and a translucent glow sphere, and handed
/// to a game manager for its pools: the gem sparkle, the team member pop and the head that bursts
/// into pieces of its own colour.
/// </summary>
public static class EffectTemplates
{
    public static readonly Color GemColor = new(0.25f, 0.92f, 1f);
    public static readonly Color GemDeepColor = new(0.10f, 0.45f, 1f);
    public static readonly Color CollectColor = new(1f, 0.76f, 0.1f);
    public static readonly Color CollectFadeColor = new(1f, 0.42f, 0.1f);
    public static readonly Color CollectRingColor = new(0.35f, 0.9f, 0.45f);
    public static readonly Color DustColor = new(0.72f, 0.72f, 0.78f, 0.6f);
    /// <summary>Colour of the head pieces until a material is given.</summary>
    public static readonly Color HeadColor = new(1f, 0.62f, 0.25f);

    public static void AssignDefaults(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        gameManager.gemParticlesTemplate = BuildGemParticles;
        gameManager.collectEffectTemplate = BuildCollectEffect;
        gameManager.deadHeadParticlesTemplate = BuildDeadHeadParticles;
    }

    /// <summary>Cyan shards and pale glints thrown up where a gem was taken.</summary>
    public static EffectParticles BuildGemParticles(Engine engine)
    {
        var effect = Root(engine, "GemParticles");
        var shards = Burst(effect, "Shards", count: 18, lifetime: 0.45f, speed: 3.5f, gravity: 5f, spread: 1f,
            startSize: 0.22f, endSize: 0.04f, GemColor, GemDeepColor.WithAlpha(0f));
        var glints = Burst(effect, "Glints", count: 10, lifetime: 0.3f, speed: 1.8f, gravity: 0f, spread: 1f,
            startSize: 0.14f, endSize: 0f, new Color(0.7f, 1f, 1f), GemColor.WithAlpha(0f));
        effect.bursts = [shards, glints];
        AddFlash(effect.SceneObject, duration: 0.22f, startScale: 0.2f, endScale: 1.3f, GemColor.WithAlpha(0.45f));
        return effect;
    }

    /// <summary>A golden fountain and a green ring where a team member joined.</summary>
    public static EffectParticles BuildCollectEffect(Engine engine)
    {
        var effect = Root(engine, "CollectEffect");
        var fountain = Burst(effect, "Fountain", count: 26, lifetime: 0.7f, speed: 3.8f, gravity: 7f, spread: 0.6f,
            startSize: 0.2f, endSize: 0.08f, CollectColor, CollectFadeColor.WithAlpha(0f));
        var ring = Burst(effect, "Ring", count: 16, lifetime: 0.4f, speed: 2.5f, gravity: 0f, spread: 1f,
            startSize: 0.16f, endSize: 0f, CollectRingColor, CollectRingColor.WithAlpha(0f));
        effect.bursts = [fountain, ring];
        AddFlash(effect.SceneObject, duration: 0.35f, startScale: 0.3f, endScale: 2f, CollectColor.WithAlpha(0.4f));
        return effect;
    }

    /// <summary>Heavy pieces in the head's colour (<see cref="EffectParticles.SetMaterial"/>) with a puff of dust.</summary>
    public static EffectParticles BuildDeadHeadParticles(Engine engine)
    {
        var effect = Root(engine, "DeadHeadParticles");
        var pieces = Burst(effect, "Pieces", count: 18, lifetime: 1.1f, speed: 4.5f, gravity: 12f, spread: 1f,
            startSize: 0.26f, endSize: 0.08f, HeadColor, HeadColor.WithAlpha(0f));
        pieces.SpeedVariation = 0.6f;
        // Negative gravity: the dust drifts upwards while it fades.
        var dust = Burst(effect, "Dust", count: 10, lifetime: 0.6f, speed: 1.5f, gravity: -0.5f, spread: 1f,
            startSize: 0.18f, endSize: 0.35f, DustColor, DustColor.WithAlpha(0f));
        effect.bursts = [pieces, dust];
        effect.tintedBursts = [0];
        AddFlash(effect.SceneObject, duration: 0.25f, startScale: 0.3f, endScale: 1.6f, Color.White.WithAlpha(0.6f));
        return effect;
    }

    private static EffectParticles Root(Engine engine, string name) =>
        engine.CreateObject(name).AddComponent<EffectParticles>();

    private static ParticleBurst Burst(EffectParticles effect, string name, int count, float lifetime, float speed,
        float gravity, float spread, float startSize, float endSize, Color startColor, Color endColor)
    {
        var burst = effect.Engine.CreateObject(name, effect.Transform).AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Lifetime = lifetime;
        burst.Speed = speed;
        burst.Gravity = gravity;
        burst.Spread = spread;
        burst.StartSize = startSize;
        burst.EndSize = endSize;
        burst.StartColor = startColor;
        burst.EndColor = endColor;
        burst.Direction = Vector3.UnitY;
        return burst;
    }

    /// <summary>A glow sphere under <paramref name="parent"/> that swells and fades each time the parent is shown.</summary>
    public static EffectFlash AddFlash(SceneObject parent, float duration, float startScale, float endScale, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var glow = parent.Engine.CreateObject("Flash", parent.Transform);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        // The glow's own material from the start, so fading it never copies a material during play.
        renderer.Material = Material.Transparent(color, parent.Name + "Flash");
        var flash = glow.AddComponent<EffectFlash>();
        flash.meshRenderer = renderer;
        flash.duration = duration;
        flash.startScale = startScale;
        flash.endScale = endScale;
        flash.color = color;
        return flash;
    }
}
