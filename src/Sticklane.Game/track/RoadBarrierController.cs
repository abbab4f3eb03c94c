using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// A low blocker standing in one lane. The runner knocks it flying: it turns into a tumbling physics body
/// thrown away from the runner and upwards, and is switched off 4 s of real time later.
/// </summary>
public sealed class RoadBarrierController : Component
{
    public const float DeactivateSeconds = 4f;

    public BoxCollider collider = null!;
    /// <summary>Scratch pose for aiming the throw.</summary>
    public Transform util = null!;
    public float minThrowVelocity = 8f;
    public float maxThrowVelocity = 15f;
    public float leftRoadXPosition = -1.5f;
    public float centerRoadXPosition = 0f;
    public float rightRoadXPosition = 1.5f;
    public Rigidbody? rb;
    public LevelController? level;
    public bool isEndSequenceMode;
    public bool hasBeenThrown;
    /// <summary>Draws the throw speed and spin.</summary>
    public Random random { get => randomStream ??= Engine.Random.Stream(RandomStreams.Obstacles); set => randomStream = value; }
    private Random? randomStream;

    public void InitBarrier(LevelController? level, Vector3 position, bool endSequenceMode)
    {
        this.level = level;
        Transform.Position = position;
        isEndSequenceMode = endSequenceMode;
    }

    /// <summary>The lane's x from this template's lane fields.</summary>
    public float LaneX(TrackXPosition lane) => lane switch
    {
        TrackXPosition.Left => leftRoadXPosition,
        TrackXPosition.Right => rightRoadXPosition,
        _ => centerRoadXPosition,
    };

    /// <summary>Knocked by <paramref name="player"/> (the runner, or a final step's hit); only the first call throws.</summary>
    public void Throw(Transform player)
    {
        if (hasBeenThrown) return;
        hasBeenThrown = true;
        // Off a turning platform, so that only physics moves it from now on.
        if (level != null) Transform.SetParent(level.Transform, worldPositionStays: true);
        rb = ObstacleThrow.Launch(SceneObject, collider, ThrowVelocity(player.Position), random);
        ObstacleThrow.DeactivateAfter(SceneObject, DeactivateSeconds);
    }

    /// <summary>
    /// On a final step: along a random one of the game's throw directions at twice the speed range. On the
    /// track: away from the runner (seen at the barrier's own height) and 45° upwards.
    /// </summary>
    public Vector3 ThrowVelocity(Vector3 playerPosition)
    {
        var directions = level?.context?.npcThrowDirections;
        if (isEndSequenceMode && directions is { Length: > 0 })
        {
            var direction = directions[random.Next(directions.Length)];
            return direction.Forward * (2f * ObstacleThrow.Range(random, minThrowVelocity, maxThrowVelocity));
        }
        var at = util.Position;
        var look = new Vector3(playerPosition.X, at.Y, playerPosition.Z);
        if (Vector3.DistanceSquared(look, at) > 1e-8f) util.LookAt(look, Vector3.UnitY);
        else util.Rotation = Quaternion.Identity;
        util.Rotate(Vector3.UnitY, 180f, Space.Self);
        util.Rotate(Vector3.UnitX, -45f, Space.Self);
        return util.Forward * ObstacleThrow.Range(random, minThrowVelocity, maxThrowVelocity);
    }
}
