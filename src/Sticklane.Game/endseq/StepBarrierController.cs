using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The barrier on a final step: it stands until the runner reaches the step, then flies off along one of
/// the game's throw directions, tumbling, and is gone after a few seconds.
/// </summary>
public sealed class StepBarrierController : Component
{
    public BoxCollider? collider;
    public float minThrowVelocity = 8f;
    public float maxThrowVelocity = 15f;
    public float lifetimeAfterThrow = 4f;
    public LevelController? level;
    public bool isEndSequenceMode;
    public bool hasBeenThrown;
    public Rigidbody? rb;

    private Action hide = null!;

    protected override void Awake() => hide = () => SceneObject.SetActive(false);

    public void InitBarrier(LevelController level, Vector3 position, bool endSequenceMode)
    {
        this.level = level;
        Transform.Position = position;
        isEndSequenceMode = endSequenceMode;
    }

    /// <summary>Throws the barrier once: along a random throw direction at twice a random speed, spinning.</summary>
    public void Throw(PlayerController? player)
    {
        if (hasBeenThrown) return;
        hasBeenThrown = true;
        rb = SceneObject.AddComponent<Rigidbody>();
        if (collider != null) collider.IsTrigger = false;
        var random = Engine.Random.Stream(RandomStreams.EndSequence);
        var speed = minThrowVelocity + (float)random.NextDouble() * (maxThrowVelocity - minThrowVelocity);
        rb.Velocity = ThrowDirection(random) * (2f * speed);
        rb.AngularVelocity = new Vector3(Spin(random), Spin(random), Spin(random));
        Engine.Tweens.DelayedCall(lifetimeAfterThrow, hide, unscaled: true);
    }

    /// <summary>The forward axis of a random one of the game manager's throw directions; up and back along the steps without any.</summary>
    private Vector3 ThrowDirection(Random random)
    {
        var directions = (level?.context as GameManager)?.npcThrowDirections;
        if (directions == null || directions.Length == 0) return Vector3.Normalize(new Vector3(0f, 1f, 0.6f));
        return directions[random.Next(directions.Length)].Forward;
    }

    private static float Spin(Random random) => (float)(random.NextDouble() * 360.0);
}
