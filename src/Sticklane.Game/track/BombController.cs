using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// A bomb on the road. It spins on real time while it waits, may sweep from side to side, and explodes
/// once when a runner touches it, which costs the runner height and width.
/// </summary>
public sealed class BombController : Component, IDumpable
{
    public Collider trigger = null!;
    public SceneObject explosionParticles = null!;
    public SceneObject meshContainerBase = null!;
    public SceneObject mesh = null!;
    /// <summary>Degrees per real second.</summary>
    public float rotationSpeed = 100f;
    /// <summary>The side-to-side sweep (its duration, ease, ends and direction).</summary>
    public readonly SweepMover sweep = new();
    public LevelController? level;
    public bool hasBeenTriggered;

    public void InitBomb(LevelController? level)
    {
        hasBeenTriggered = false;
        this.level = level;
        explosionParticles.SetActive(false);
    }

    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction) =>
        sweep.StartMovement(Transform, startPoint, endPoint, direction, 0f);

    public void DoMovementCycle() => sweep.DoMovementCycle();

    protected override void Update()
    {
        if (!hasBeenTriggered) mesh.Transform.Rotate(Vector3.UnitY, rotationSpeed * Engine.Time.UnscaledDeltaTime, Space.Self);
    }

    /// <summary>A runner touched the bomb: it explodes and blasts the runner; later touches change nothing.</summary>
    public void OnHitByPlayer(IBombTarget player)
    {
        if (hasBeenTriggered) return;
        trigger.Enabled = false;
        hasBeenTriggered = true;
        Engine.Tweens.Kill(Transform);
        level?.context?.DoElementHaptic(HapticKind.HeavyImpact, true);
        player.DoBombHitDamage();
        DoHitAnimation();
    }

    public void DoHitAnimation()
    {
        meshContainerBase.SetActive(false);
        explosionParticles.SetActive(true);
    }

    public void WriteDumpFields(Utf8JsonWriter w) => sweep.WriteEndsDumpFields(w);
}
