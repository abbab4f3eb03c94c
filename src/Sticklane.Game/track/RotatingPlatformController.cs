using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// A disc on the track that turns for ever and carries what is set on its anchors: gates, gems, bombs
/// or road barriers, all children of <see cref="rotator"/>. It turns on game time, so the time booster slows it.
/// </summary>
public sealed class RotatingPlatformController : Component
{
    /// <summary>Degrees per game second.</summary>
    public float rotationSpeed = 50f;
    public SceneObject rotator = null!;
    /// <summary>Four gate anchors, a quarter turn apart.</summary>
    public Transform[] multiplierPositions = [];
    public Transform[] gemPositions = [];
    public Transform[] bombPositions1 = [];
    public Transform[] bombPositions2 = [];
    public Transform[] barrierPositions1 = [];
    public Transform[] barrierPositions2 = [];

    protected override void Update() =>
        rotator.Transform.Rotate(Vector3.UnitY, rotationSpeed * Engine.Time.DeltaTime);
}
