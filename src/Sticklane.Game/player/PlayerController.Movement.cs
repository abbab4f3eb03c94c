using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>Movement every role shares: forward along the heading, within the track, on its surface.</summary>
public sealed partial class PlayerController
{
    /// <summary>The ray down onto the track starts this far above the figure...</summary>
    public const float GroundRayLift = 0.5f;
    /// <summary>...and is this long, so the figure climbs and descends slopes but keeps its height over gaps.</summary>
    public const float GroundRayLength = 1f;

    /// <summary>Moves the figure along its heading at <paramref name="speed"/> for <paramref name="dt"/> seconds.</summary>
    internal void Advance(float speed, float dt)
    {
        var forward = yRotation != null ? yRotation.Forward : Transform.Forward;
        Transform.Position += forward * (speed * dt);
    }

    /// <summary>Keeps the figure within <see cref="allowedDistanceFromCenter"/> of the centre line.</summary>
    internal void ClampToTrack() => steering.ClampToTrack();

    /// <summary>Stands the figure on the track surface, unless a height jump has the ground ray resting.</summary>
    internal void KeepOnGround()
    {
        if (!disableGroundRaycasting) StickToGround();
    }

    /// <summary>The only vertical control on the track: the figure stands on whatever track surface lies just below it.</summary>
    private void StickToGround()
    {
        var origin = Transform.Position + new Vector3(0f, GroundRayLift, 0f);
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundRayLength, GameLayers.Track, out var hit))
        {
            Transform.Position = hit.Point;
            secondsOffTheRoad = 0f;
            return;
        }
        if (playerState is not (PlayerState.Run or PlayerState.Sprint or PlayerState.SlidingOnIncline)) return;
        // Over a short gap the figure keeps its height. A runner that has lost the road for longer (the far end of a
        // long pool laid across bends, a landing beside a slope) would run on in the air or under the road for ever:
        // it comes down onto the road, or up onto it, wherever it is.
        secondsOffTheRoad += Engine.Time.DeltaTime;
        if (secondsOffTheRoad < OffTheRoadSeconds) return;
        var above = Transform.Position + new Vector3(0f, FarLandingProbe, 0f);
        if (!Engine.Physics.Raycast(above, -Vector3.UnitY, FarLandingProbe * 2f, GameLayers.Track, out hit)) return;
        var p = Transform.Position;
        var y = hit.Point.Y > p.Y ? hit.Point.Y : MathF.Max(hit.Point.Y, p.Y - RegainRoadSpeed * Engine.Time.DeltaTime);
        Transform.Position = p with { Y = y };
    }

    /// <summary>Seconds a running figure may be without road under it before it goes back onto the road.</summary>
    public const float OffTheRoadSeconds = 0.5f;
    /// <summary>How fast a figure that lost the road comes down onto it, in units a second.</summary>
    public const float RegainRoadSpeed = 12f;
    private float secondsOffTheRoad;
}
