using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Effects;

/// <summary>
/// The pools of cut-off bone segments and of the effects of gems, power-ups, team members and the dead
/// head. An element still playing restarts when its turn comes again.
/// </summary>
public sealed class GameEffects
{
    private static readonly Action<BoneSegmentController> PrepareSegment = s =>
    {
        s.SetUpRigidbody();
        s.SceneObject.SetActive(false);
    };
    private static readonly Action<EffectParticles> Hide = e => e.SceneObject.SetActive(false);
    /// <summary>The power-up bursts are not hidden: each hides its own particles.</summary>
    private static readonly Action<PowerUpParticlesController> PreparePowerUp = p => p.InitParticles();

    private readonly Component owner;
    private readonly List<ParticleBurst> bursts = new();
    private readonly List<MeshRenderer> meshes = new();
    private int reservedParticleSlots, reservedMeshSlots;

    public GameEffects(Component owner)
    {
        this.owner = owner;
        boneSegments.template = BoneSegmentTemplate.Build;
    }

    public readonly EffectPool<BoneSegmentController> boneSegments = new("boneSegmentTemplate", 20, PrepareSegment);
    public readonly EffectPool<EffectParticles> gemParticles = new("gemParticlesTemplate", 20, Hide);
    public readonly EffectPool<PowerUpParticlesController> powerupParticles = new("powerupParticlesTemplate", 10, PreparePowerUp);
    public readonly EffectPool<EffectParticles> deadHeadParticles = new("deadHeadParticlesTemplate", 10, Hide);
    public readonly EffectPool<EffectParticles> collectEffects = new("collectEffectTemplate", 10, Hide);

    private Engine Engine => owner.Engine;

    public void FillAll()
    {
        Fill(boneSegments);
        Fill(gemParticles);
        Fill(powerupParticles);
        Fill(deadHeadParticles);
        Fill(collectEffects);
    }

    /// <summary>Fills <paramref name="pool"/> when it is empty and reserves the render slots of what it made.</summary>
    public void Fill<T>(EffectPool<T> pool) where T : Component
    {
        if (pool.Fill(Engine)) ReserveRenderSlots(pool.items);
    }

    /// <summary>The next loose segment, shown; none when the pool is empty (no template).</summary>
    public BoneSegmentController? NextBoneSegment()
    {
        var segment = Next(boneSegments);
        segment?.SceneObject.SetActive(true);
        return segment;
    }

    public void PlayGem(Vector3 position) => Replay(Next(gemParticles), position, null);

    public void PlayPowerUp(Vector3 position, PowerUpType type) => Next(powerupParticles)?.ActivateParticlesAtPosition(position, type);

    public void PlayDeadHead(Vector3 position, Material material) => Replay(Next(deadHeadParticles), position, material);

    public void PlayCollect(Vector3 position) => Replay(Next(collectEffects), position, null);

    private T? Next<T>(EffectPool<T> pool) where T : Component
    {
        // A game manager that never ran a frame (a level built outside the game scene) fills at the first request.
        if (pool.items.Count == 0 && pool.template != null) Fill(pool);
        return pool.Next();
    }

    // Hiding first and showing last restarts the effect even when it is still playing.
    private static void Replay(EffectParticles? effect, Vector3 position, Material? material)
    {
        if (effect == null) return;
        effect.SceneObject.SetActive(false);
        effect.Transform.Position = position;
        if (material != null) effect.SetMaterial(material);
        effect.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Pooled objects are hidden until asked for; the render lists get room for all of them at once now,
    /// so that showing them in play never grows a list. The pools are all hidden at once, so each one's
    /// room comes on top of the others'.
    /// </summary>
    private void ReserveRenderSlots<T>(List<T> pool) where T : Component
    {
        bursts.Clear();
        meshes.Clear();
        for (var i = 0; i < pool.Count; i++)
        {
            pool[i].SceneObject.GetComponentsInChildren(bursts, includeInactive: true);
            pool[i].SceneObject.GetComponentsInChildren(meshes, includeInactive: true);
        }
        reservedParticleSlots += bursts.Count;
        reservedMeshSlots += meshes.Count;
        Engine.Render.Particles.Reserve(reservedParticleSlots);
        Engine.Render.Meshes.Reserve(reservedMeshSlots);
    }
}
