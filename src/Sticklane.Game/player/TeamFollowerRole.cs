using System.Numerics;

namespace Sticklane.Game.Player;

/// <summary>
/// A team member on the track: it waits until the live player collects it, then runs after its follow slot
/// behind the runner. (The live player also plays this role once it walks into a team match.)
/// </summary>
internal sealed class TeamFollowerRole : TeamFigureRole
{
    public static readonly TeamFollowerRole Instance = new();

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
                figure.Team.Follow();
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
}
