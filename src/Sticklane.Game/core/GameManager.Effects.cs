/*
 * Forwards the pooled effects to the effects object, which holds the state: for each kind a
 * template, a size, a list of items and an index. The order is to set a kind's template and size,
 * fill its pool with the matching Init method, then ask for bursts or loose segments while the
 * game runs. Nothing is cached on this side, so a read shows what effects holds at that moment and
 * a write goes straight to it. That also means effects must exist before these members are used.
 */
using System.Numerics;
using Sticklane.Game.Effects;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>The effect pools, by the names the rest of the game uses; <see cref="GameEffects"/> holds them.</summary>
public sealed partial class GameManager
{
    /// <summary>Builds a loose body segment that a barrier cut off.</summary>
    public ObjectTemplate<BoneSegmentController>? boneSegmentTemplate { get => effects.boneSegments.template; set => effects.boneSegments.template = value; }
    /// <summary>
    /// Get-only, so the list cannot be swapped for another through this name; InitBoneSegmentPool
    /// is the way to fill it.
    /// </summary>
    public List<BoneSegmentController> boneSegmentPool => effects.boneSegments.items;
    public int boneSegmentPoolSize { get => effects.boneSegments.size; set => effects.boneSegments.size = value; }
    /// <summary>
    /// The position is kept with the pool, not in a field of this class, and no range check is made
    /// on this side.
    /// </summary>
    public int currentBoneSegmentIndex { get => effects.boneSegments.index; set => effects.boneSegments.index = value; }

    public ObjectTemplate<EffectParticles>? gemParticlesTemplate { get => effects.gemParticles.template; set => effects.gemParticles.template = value; }
    public List<EffectParticles> gemParticlePool => effects.gemParticles.items;
    public int gemParticlePoolSize { get => effects.gemParticles.size; set => effects.gemParticles.size = value; }
    public int currentGemParticlePoolIndex { get => effects.gemParticles.index; set => effects.gemParticles.index = value; }

    /// <summary>
    /// Builds PowerUpParticlesController, where the gem, dead-head and collect pools take
    /// EffectParticles, so its template cannot be exchanged with theirs.
    /// </summary>
    public ObjectTemplate<PowerUpParticlesController>? powerupParticlesTemplate { get => effects.powerupParticles.template; set => effects.powerupParticles.template = value; }
    public List<PowerUpParticlesController> powerupParticlePool => effects.powerupParticles.items;
    public int powerupParticlePoolSize { get => effects.powerupParticles.size; set => effects.powerupParticles.size = value; }
    public int currentPowerupParticlePoolIndex { get => effects.powerupParticles.index; set => effects.powerupParticles.index = value; }

    /// <summary>
    /// Has the same type as the gem and collect templates, so the compiler does not notice when one
    /// is assigned in place of another.
    /// </summary>
    public ObjectTemplate<EffectParticles>? deadHeadParticlesTemplate { get => effects.deadHeadParticles.template; set => effects.deadHeadParticles.template = value; }
    public List<EffectParticles> deadHeadParticlePool => effects.deadHeadParticles.items;
    public int deadHeadParticlePoolSize { get => effects.deadHeadParticles.size; set => effects.deadHeadParticles.size = value; }
    public int currentDeadHeadParticlePoolIndex { get => effects.deadHeadParticles.index; set => effects.deadHeadParticles.index = value; }

    public ObjectTemplate<EffectParticles>? collectEffectTemplate { get => effects.collectEffects.template; set => effects.collectEffects.template = value; }
    public List<EffectParticles> collectEffectPool => effects.collectEffects.items;
    public int collectEffectPoolSize { get => effects.collectEffects.size; set => effects.collectEffects.size = value; }
    public int currentCollectEffectIndex { get => effects.collectEffects.index; set => effects.collectEffects.index = value; }

    /// <summary>
    /// Fill is handed only the pool, so the template and size meant for it have to be set on that
    /// pool beforehand.
    /// </summary>
    public void InitBoneSegmentPool() => effects.Fill(effects.boneSegments);
    public void InitGemParticlePool() => effects.Fill(effects.gemParticles);
    public void InitPowerUpParticlePool() => effects.Fill(effects.powerupParticles);
    public void InitDeadHeadParticlePool() => effects.Fill(effects.deadHeadParticles);
    public void InitCollectEffectPool() => effects.Fill(effects.collectEffects);

    /// <summary>The next loose segment, shown; none when the pool is empty (no template).</summary>
    public BoneSegmentController? GetNextBoneSegmentFromPool() => effects.NextBoneSegment();

    /// <summary>
    /// Takes a position only; the power-up and dead-head bursts also need a type or material for
    /// their colour.
    /// </summary>
    public void EnableGemParticlesAtPosition(Vector3 position) => effects.PlayGem(position);

    /// <summary>The next power-up burst at <paramref name="position"/>, in the colour of <paramref name="type"/>.</summary>
    public void EnablePowerupParticlesAtPosition(Vector3 position, PowerUpType type) => effects.PlayPowerUp(position, type);

    /// <summary>The next dead-head burst at <paramref name="position"/>, in the colour of <paramref name="material"/>.</summary>
    public void EnableDeadHeadParticlesAtPosition(Vector3 position, Material material) => effects.PlayDeadHead(position, material);

    public void EnableCollectEffectAtPosition(Vector3 position) => effects.PlayCollect(position);
}
