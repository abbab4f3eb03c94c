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
    public float movementDuration = 2f;
    public Ease movementEase = Ease.InOutQuad;
    public Vector3 startPoint, endPoint;
    public MovementDirection movementDirection = MovementDirection.NotSet;
    public bool enableMovement;
    public LevelController? level;
    public bool hasBeenTriggered;

    private Action? movementCycle;

    public void InitBomb(LevelController? level)
    {
        hasBeenTriggered = false;
        this.level = level;
        explosionParticles.SetActive(false);
    }

    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction)
    {
        this.startPoint = startPoint;
        this.endPoint = endPoint;
        enableMovement = true;
        movementDirection = direction;
        movementCycle ??= DoMovementCycle;
        ElementSweep.StartFirstLeg(Transform, startPoint, endPoint, direction, movementDuration, movementEase, 0f, movementCycle);
    }

    public void DoMovementCycle() =>
        ElementSweep.StartCycle(Transform, startPoint, endPoint, movementDirection, movementDuration, movementEase);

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
        level?.gameManager?.DoElementHaptic(HapticKind.HeavyImpact, true);
        player.DoBombHitDamage();
        DoHitAnimation();
    }

    public void DoHitAnimation()
    {
        meshContainerBase.SetActive(false);
        explosionParticles.SetActive(true);
    }

    public void WriteDumpFields(Utf8JsonWriter w) =>
        ElementDump.WriteSweep(w, enableMovement, movementDirection, startPoint, endPoint);
}
