using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// A pinata over the steps of a pinata end sequence: its pieces are held in place until the runner touches
/// it, then burst apart on the physics and tumble down, gone after <see cref="shardLifetime"/> real seconds.
/// </summary>
public sealed class PinataController : Component
{
    public Rigidbody[] shards = [];
    public Transform centerPoint = null!;
    public Transform scaler = null!;
    public float breakForce = 5f;
    /// <summary>Seconds the loose shards last; 0 or less keeps them.</summary>
    public float shardLifetime = 5f;
    public float burstRadius = 5f;
    public EndSequenceController? endSequence;
    public bool isBurst;

    private Action<object?> destroyShard = null!;

    protected override void Awake() => destroyShard = o => Engine.Destroy(o as SceneObject);

    public void InitPinata(EndSequenceController endSequence, float globeScale)
    {
        this.endSequence = endSequence;
        scaler.LocalScale = new Vector3(globeScale);
        for (var i = 0; i < shards.Length; i++) shards[i].IsKinematic = true;
    }

    /// <summary>The runner smashed it: every shard comes loose and flies from the centre, spinning.</summary>
    public void OnHit(PlayerController player)
    {
        isBurst = true;
        var parent = endSequence?.level?.Transform;
        var random = Engine.Random.Stream(RandomStreams.EndSequence);
        var centre = centerPoint.Position;
        for (var i = 0; i < shards.Length; i++)
        {
            var shard = shards[i];
            if (shard.IsDestroyed) continue;
            if (parent != null) shard.Transform.SetParent(parent, worldPositionStays: true);
            shard.IsKinematic = false;
            shard.AddExplosionForce(breakForce, centre, burstRadius, 0f, ForceMode.Impulse);
            shard.AngularVelocity = new Vector3(Spin(random), Spin(random), Spin(random));
            // Real time, like every delay of the end sequence: the time booster does not keep the shards longer.
            if (shardLifetime > 0f) Engine.Tweens.DelayedCall(shardLifetime, destroyShard, shard.SceneObject, unscaled: true);
        }
    }

    private static float Spin(Random random) => (float)(random.NextDouble() * 360.0);
}
