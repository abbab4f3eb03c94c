using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>
/// Fixed pools of short-lived objects: cut-off bone segments and the effects of gems, power-ups, team
/// members and the dead head. Each pool is filled once, on the first frame (or at its first request, for
/// a game manager that never runs a frame, as in a level built outside the game scene), and hands its
/// elements out in creation order, over and over; an element still playing restarts when its turn comes.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Builds a loose body segment that a barrier cut off.</summary>
    public ObjectTemplate<BoneSegmentController>? boneSegmentTemplate = BoneSegmentTemplate.Build;
    public readonly List<BoneSegmentController> boneSegmentPool = new();
    public int boneSegmentPoolSize = 20;
    public int currentBoneSegmentIndex;

    public ObjectTemplate<EffectParticles>? gemParticlesTemplate;
    public readonly List<EffectParticles> gemParticlePool = new();
    public int gemParticlePoolSize = 20;
    public int currentGemParticlePoolIndex;

    public ObjectTemplate<PowerUpParticlesController>? powerupParticlesTemplate;
    public readonly List<PowerUpParticlesController> powerupParticlePool = new();
    public int powerupParticlePoolSize = 10;
    public int currentPowerupParticlePoolIndex;

    public ObjectTemplate<EffectParticles>? deadHeadParticlesTemplate;
    public readonly List<EffectParticles> deadHeadParticlePool = new();
    public int deadHeadParticlePoolSize = 10;
    public int currentDeadHeadParticlePoolIndex;

    public ObjectTemplate<EffectParticles>? collectEffectTemplate;
    public readonly List<EffectParticles> collectEffectPool = new();
    public int collectEffectPoolSize = 10;
    public int currentCollectEffectIndex;

    partial void FillPools()
    {
        InitBoneSegmentPool();
        InitGemParticlePool();
        InitPowerUpParticlePool();
        InitDeadHeadParticlePool();
        InitCollectEffectPool();
    }

    public void InitBoneSegmentPool()
    {
        if (!CanFill(boneSegmentPool, boneSegmentTemplate, nameof(boneSegmentTemplate))) return;
        for (var i = 0; i < boneSegmentPoolSize; i++)
        {
            var segment = Engine.Instantiate(boneSegmentTemplate!);
            segment.SetUpRigidbody();
            segment.SceneObject.SetActive(false);
            boneSegmentPool.Add(segment);
        }
        ReserveRenderSlots(boneSegmentPool);
        currentBoneSegmentIndex = 0;
    }

    public void InitGemParticlePool() =>
        FillHidden(gemParticlePool, gemParticlesTemplate, gemParticlePoolSize, nameof(gemParticlesTemplate), ref currentGemParticlePoolIndex);

    /// <summary>The power-up bursts are not hidden here: each hides its own particles.</summary>
    public void InitPowerUpParticlePool()
    {
        if (!CanFill(powerupParticlePool, powerupParticlesTemplate, nameof(powerupParticlesTemplate))) return;
        for (var i = 0; i < powerupParticlePoolSize; i++)
        {
            var particles = Engine.Instantiate(powerupParticlesTemplate!);
            particles.InitParticles();
            powerupParticlePool.Add(particles);
        }
        ReserveRenderSlots(powerupParticlePool);
        currentPowerupParticlePoolIndex = 0;
    }

    public void InitDeadHeadParticlePool() =>
        FillHidden(deadHeadParticlePool, deadHeadParticlesTemplate, deadHeadParticlePoolSize, nameof(deadHeadParticlesTemplate), ref currentDeadHeadParticlePoolIndex);

    public void InitCollectEffectPool() =>
        FillHidden(collectEffectPool, collectEffectTemplate, collectEffectPoolSize, nameof(collectEffectTemplate), ref currentCollectEffectIndex);

    /// <summary>The next loose segment, shown; none when the pool is empty (no template).</summary>
    public BoneSegmentController? GetNextBoneSegmentFromPool()
    {
        if (boneSegmentPool.Count == 0 && boneSegmentTemplate != null) InitBoneSegmentPool();
        if (boneSegmentPool.Count == 0) return null;
        var segment = boneSegmentPool[currentBoneSegmentIndex];
        currentBoneSegmentIndex = Advance(currentBoneSegmentIndex, boneSegmentPool.Count);
        segment.SceneObject.SetActive(true);
        return segment;
    }

    public void EnableGemParticlesAtPosition(Vector3 position)
    {
        if (gemParticlePool.Count == 0 && gemParticlesTemplate != null) InitGemParticlePool();
        if (gemParticlePool.Count == 0) return;
        Replay(gemParticlePool[currentGemParticlePoolIndex], position, null);
        currentGemParticlePoolIndex = Advance(currentGemParticlePoolIndex, gemParticlePool.Count);
    }

    /// <summary>The next power-up burst at <paramref name="position"/>, in the colour of <paramref name="type"/>.</summary>
    public void EnablePowerupParticlesAtPosition(Vector3 position, PowerUpType type)
    {
        if (powerupParticlePool.Count == 0 && powerupParticlesTemplate != null) InitPowerUpParticlePool();
        if (powerupParticlePool.Count == 0) return;
        powerupParticlePool[currentPowerupParticlePoolIndex].ActivateParticlesAtPosition(position, type);
        currentPowerupParticlePoolIndex = Advance(currentPowerupParticlePoolIndex, powerupParticlePool.Count);
    }

    /// <summary>The next dead-head burst at <paramref name="position"/>, in the colour of <paramref name="material"/>.</summary>
    public void EnableDeadHeadParticlesAtPosition(Vector3 position, Material material)
    {
        if (deadHeadParticlePool.Count == 0 && deadHeadParticlesTemplate != null) InitDeadHeadParticlePool();
        if (deadHeadParticlePool.Count == 0) return;
        Replay(deadHeadParticlePool[currentDeadHeadParticlePoolIndex], position, material);
        currentDeadHeadParticlePoolIndex = Advance(currentDeadHeadParticlePoolIndex, deadHeadParticlePool.Count);
    }

    public void EnableCollectEffectAtPosition(Vector3 position)
    {
        if (collectEffectPool.Count == 0 && collectEffectTemplate != null) InitCollectEffectPool();
        if (collectEffectPool.Count == 0) return;
        Replay(collectEffectPool[currentCollectEffectIndex], position, null);
        currentCollectEffectIndex = Advance(currentCollectEffectIndex, collectEffectPool.Count);
    }

    // Hiding first and showing last restarts the effect even when it is still playing.
    private static void Replay(EffectParticles effect, Vector3 position, Material? material)
    {
        effect.SceneObject.SetActive(false);
        effect.Transform.Position = position;
        if (material != null) effect.SetMaterial(material);
        effect.SceneObject.SetActive(true);
    }

    private void FillHidden(List<EffectParticles> pool, ObjectTemplate<EffectParticles>? template, int size, string templateName, ref int index)
    {
        if (!CanFill(pool, template, templateName)) return;
        for (var i = 0; i < size; i++)
        {
            var effect = Engine.Instantiate(template!);
            effect.SceneObject.SetActive(false);
            pool.Add(effect);
        }
        ReserveRenderSlots(pool);
        index = 0;
    }

    /// <summary>
    /// Pooled objects are hidden until asked for; the render lists get room for all of them at once now,
    /// so that showing them in play never grows a list.
    /// </summary>
    private void ReserveRenderSlots<T>(List<T> pool) where T : Component
    {
        var bursts = new List<ParticleBurst>();
        var meshes = new List<MeshRenderer>();
        for (var i = 0; i < pool.Count; i++)
        {
            pool[i].SceneObject.GetComponentsInChildren(bursts, includeInactive: true);
            pool[i].SceneObject.GetComponentsInChildren(meshes, includeInactive: true);
        }
        // The pools are all hidden at once, so each one's room comes on top of the others'.
        reservedParticleSlots += bursts.Count;
        reservedMeshSlots += meshes.Count;
        Engine.Render.Particles.Reserve(reservedParticleSlots);
        Engine.Render.Meshes.Reserve(reservedMeshSlots);
    }

    private int reservedParticleSlots, reservedMeshSlots;

    /// <summary>
    /// Pools are filled once and never added to. Without a template the pool stays empty and its
    /// requests do nothing, so a scene without some effect still plays; the log says which one is missing.
    /// </summary>
    private bool CanFill<T>(List<T> pool, object? template, string templateName)
    {
        if (pool.Count > 0) return false;
        if (template != null) return true;
        Engine.Log.Warning($"GameManager: no {templateName}; its effect is not shown.");
        return false;
    }

    private static int Advance(int index, int count)
    {
        index++;
        return index >= count ? 0 : index;
    }
}
