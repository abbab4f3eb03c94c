using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>Steering by the finger and forward movement with ground following.</summary>
public sealed partial class PlayerController
{
    /// <summary>The ray down onto the track starts this far above the figure...</summary>
    public const float GroundRayLift = 0.5f;
    /// <summary>...and is this long, so the figure climbs and descends slopes but keeps its height over gaps.</summary>
    public const float GroundRayLength = 1f;

    /// <summary>
    /// One pixel of horizontal drag turns the heading by one degree, at most <see cref="yRotationClamp"/>
    /// a frame; the heading springs back to straight ahead as soon as the drag stops.
    /// </summary>
    private void Steer()
    {
        if (gameManager == null || yRotation == null || gameManager.appLockedForNoInternet) return;
        var input = Engine.Input;
        var x = input.PointerPosition.X;
        if (FingerWentDown()) touchStartPosX = x;
        if (input.GamePointerHeld)
        {
            var turn = Math.Clamp(x - touchStartPosX, -yRotationClamp, yRotationClamp);
            yRotation.Rotate(Vector3.UnitY, turn, Space.Self);
            touchStartPosX = x;
        }
        if (input.GamePointerReleased && gameManager.enableStopOnRelease && playerState != PlayerState.SlidingOnIncline)
        {
            SetPlayerState(PlayerState.Idle);
            for (var i = 0; i < followingNPCs.Count; i++) followingNPCs[i].SetPlayerState(PlayerState.Idle);
        }
        yRotation.LocalRotation = Quaternion.Lerp(yRotation.LocalRotation, Quaternion.Identity, yRotationLerp);
    }

    private void MoveForward()
    {
        var dt = Engine.Time.DeltaTime;
        if (playerMode == PlayerMode.LivePlayer)
        {
            Advance(currentSpeed + currentSpeedUpgrade, dt);
            ClampToTrack();
        }
        else if (collectibleState == CollectibleState.Following && positionToFollow != null && playerToFollow != null)
        {
            FollowSlot(dt);
        }
        if (!disableGroundRaycasting) StickToGround();
    }

    /// <summary>
    /// A team member stands until its slot behind the live player has passed it, then keeps up with the
    /// followed figure's speed plus a catch-up share of the distance beyond 0.15 units.
    /// </summary>
    private void FollowSlot(float dt)
    {
        var position = Transform.Position;
        var slot = positionToFollow!.Position;
        if (!isFollowing)
        {
            if (position.Z < slot.Z) isFollowing = true;
            else return;
        }
        var d = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(slot.X, slot.Z));
        var speed = playerToFollow!.currentSpeed + (d > 0.15f ? (d - 0.15f) * 0.15f : 0f);
        Advance(speed, dt);
        ClampToTrack();
    }

    private void Advance(float speed, float dt)
    {
        var forward = yRotation != null ? yRotation.Forward : Transform.Forward;
        Transform.Position += forward * (speed * dt);
    }

    private void ClampToTrack()
    {
        var p = Transform.Position;
        var x = Math.Clamp(p.X, -allowedDistanceFromCenter, allowedDistanceFromCenter);
        if (x != p.X) Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The only vertical control on the track: the figure stands on whatever track surface lies just below it.</summary>
    private void StickToGround()
    {
        var origin = Transform.Position + new Vector3(0f, GroundRayLift, 0f);
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundRayLength, Layers.Track, out var hit))
            Transform.Position = hit.Point;
    }
}
