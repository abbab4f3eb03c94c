using System.Numerics;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// Hands a knocked-off obstacle to physics: its volume turns solid, its rigid body (made with the
/// template, switched off while the obstacle stands) starts with the given velocity and a random tumble.
/// </summary>
public static class ObstacleThrow
{
    /// <summary>Each axis of the tumble is a random value in [0, <see cref="MaxSpin"/>]; the body limits the length.</summary>
    public const float MaxSpin = 360f;

    public static Rigidbody Launch(SceneObject body, Collider collider, Vector3 velocity, Random random)
    {
        collider.IsTrigger = false;
        var rb = body.GetComponent<Rigidbody>() ?? body.AddComponent<Rigidbody>();
        rb.Enabled = true;
        rb.Velocity = velocity;
        rb.AngularVelocity = new Vector3(Range(random, 0f, MaxSpin), Range(random, 0f, MaxSpin), Range(random, 0f, MaxSpin));
        return rb;
    }

    /// <summary>The standing obstacle's body: present from the start so that a throw adds no component, off until then.</summary>
    public static Rigidbody AddSleepingBody(SceneObject body)
    {
        var rb = body.AddComponent<Rigidbody>();
        rb.Enabled = false;
        return rb;
    }

    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Switches <paramref name="target"/> off after <paramref name="seconds"/> of real time.</summary>
    public static void DeactivateAfter(SceneObject target, float seconds) =>
        target.Engine.Tweens.DelayedCall(seconds, Deactivate, target, unscaled: true);

    private static readonly Action<object?> Deactivate = static o =>
    {
        var target = (SceneObject)o!;
        if (!target.IsDestroyed) target.SetActive(false);
    };
}
