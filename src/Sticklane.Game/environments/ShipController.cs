using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Environments;

/// <summary>
/// A ship of the scenery: it rocks back and forth about its own x axis and sails along its own forward axis.
/// Scenery kept for a later level is switched off in between (its tweens stopped with the level's); switched
/// on again, the ship starts over from where it was built.
/// </summary>
public sealed class ShipController : Component
{
    public float rockDuration = 2.5f;
    /// <summary>Degrees either side of level.</summary>
    public float rockAngle = 4f;
    /// <summary>Units per game second.</summary>
    public float movementSpeed = 1.5f;
    public bool forward;

    private Action rockCycle = null!;
    private bool started, builtForward;
    private Vector3 builtPosition;
    private Quaternion builtRotation;

    protected override void Awake() => rockCycle = DoRockCycle;

    protected override void Start()
    {
        started = true;
        builtForward = forward;
        builtPosition = Transform.LocalPosition;
        builtRotation = Transform.LocalRotation;
        StartRocking();
    }

    protected override void OnEnable()
    {
        if (!started) return;
        forward = builtForward;
        Transform.LocalPosition = builtPosition;
        Transform.LocalRotation = builtRotation;
        StartRocking();
    }

    private void StartRocking()
    {
        var e = MathUtil.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = MathUtil.Euler(-rockAngle, e.Y, e.Z);
        DoRockCycle();
    }

    private void DoRockCycle()
    {
        var wasForward = forward;
        forward = !forward;
        Engine.Tweens.Kill(Transform);
        var e = MathUtil.ToEuler(Transform.LocalRotation);
        Transform.TweenLocalRotate(new Vector3(wasForward ? -rockAngle : rockAngle, e.Y, e.Z), rockDuration).SetEase(Ease.InOutQuad);
        Engine.Tweens.DelayedCall(rockDuration, rockCycle, unscaled: true);
    }

    protected override void Update() => Transform.Position += Transform.Forward * (movementSpeed * Engine.Time.DeltaTime);
}
