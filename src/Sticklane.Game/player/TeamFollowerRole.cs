using System.Numerics;

namespace Sticklane.Game.Player;

/// <summary>
/// A team member on the track: it waits until the live player collects it, then runs after its follow slot
/// behind the runner. (The live player also plays this role once it walks into a team match.)
/// </summary>
internal sealed class TeamFollowerRole : TeamFigureRole
{
    public static readonly TeamFollowerRole Instance = new();

    /// <summary>Distance to the slot that the follower lets itself fall behind before it catches up.</summary>
    public const float SlotSlack = 0.15f;
    /// <summary>Share of the distance beyond the slack added to the followed figure's speed.</summary>
    public const float CatchUpRate = 0.15f;

    /// <summary>Share of the way to its heading a figure walking to a waypoint turns each frame.</summary>
    public const float WaypointTurnRate = 0.18f;

    protected override void ApplyMaterial(PlayerController figure) => figure.ApplyCollectibleMaterial(CollectibleState.Default);

    public override void Init(PlayerController figure)
    {
        figure.collectibleState = CollectibleState.Default;
        base.Init(figure);
    }

    public override void Update(PlayerController figure)
    {
        figure.FollowHeadWithCollider();
        switch (figure.collectibleState)
        {
            case CollectibleState.Following:
                Follow(figure);
                break;
            case CollectibleState.MovingToMatch:
                WalkToMatch(figure);
                break;
            case CollectibleState.MovingToWaypoint:
                WalkToWaypoint(figure);
                break;
        }
    }

    /// <summary>Straight at its place in the match, at run speed; close enough, it gets ready to fight.</summary>
    private static void WalkToMatch(PlayerController figure)
    {
        if (figure.match is not { } match) return;
        var place = match.collectibleNPCPosition;
        if (figure.yRotation is { } heading) heading.LookAt(new Vector3(place.X, heading.Position.Y, place.Z), Vector3.UnitY);
        figure.Advance(figure.runSpeed, figure.Engine.Time.DeltaTime);
        figure.KeepOnGround();
        var p = figure.Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(place.X, place.Z)) <= PlayerController.MatchArrivalDistance) figure.PrepareToFight();
    }

    /// <summary>A smoothed turn toward the waypoint, walking at run speed.</summary>
    private static void WalkToWaypoint(PlayerController figure)
    {
        if (figure.currentWaypoint is not { } waypoint || figure.yRotation is not { } heading || figure.utilTransform is not { } util) return;
        util.SetPositionAndRotation(heading.Position, heading.Rotation);
        var target = waypoint.Transform.Position;
        util.LookAt(new Vector3(target.X, util.Position.Y, target.Z), Vector3.UnitY);
        heading.Rotation = Quaternion.Slerp(heading.Rotation, util.Rotation, WaypointTurnRate);
        figure.Advance(figure.runSpeed, figure.Engine.Time.DeltaTime);
        figure.KeepOnGround();
    }

    private static void Follow(PlayerController figure)
    {
        if (figure.playerState != PlayerState.Run) return;
        var slot = figure.positionToFollow;
        if (slot == null) return;
        if (figure.yRotation is { } heading)
        {
            var target = slot.Position;
            heading.LookAt(new Vector3(target.X, heading.Position.Y, target.Z), Vector3.UnitY);
        }
        if (figure.playerToFollow != null) FollowSlot(figure, slot.Position, figure.playerToFollow);
        figure.KeepOnGround();
    }

    /// <summary>
    /// The member stands until its slot behind the live player has passed it, then keeps up with the
    /// followed figure's speed plus a catch-up share of the distance beyond the slack.
    /// </summary>
    private static void FollowSlot(PlayerController figure, Vector3 slot, PlayerController followed)
    {
        var position = figure.Transform.Position;
        if (!figure.isFollowing)
        {
            if (position.Z < slot.Z) figure.isFollowing = true;
            else return;
        }
        var d = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(slot.X, slot.Z));
        var speed = followed.currentSpeed + (d > SlotSlack ? (d - SlotSlack) * CatchUpRate : 0f);
        figure.Advance(speed, figure.Engine.Time.DeltaTime);
        figure.ClampToTrack();
    }
}
