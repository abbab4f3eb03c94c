using System.Numerics;
using Sticklane.Game.EndSequence;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// A figure's part in the team matches at the end of a team level: the match it walks to or stands in, the walk
/// there, getting ready, fighting, winning or dying in the fight, and the walk along the waypoints afterwards.
/// The matches themselves (who fights whom, the moves and hits) are the end sequence's.
/// </summary>
internal sealed class RunnerFights
{
    /// <summary>Within this distance of its place a figure walking to a match gets ready to fight.</summary>
    public const float MatchArrivalDistance = 0.25f;
    public const float FightPlacementSeconds = 0.15f;
    /// <summary>Share of the way to its heading a figure walking to a waypoint turns each frame.</summary>
    public const float WaypointTurnRate = 0.18f;

    private readonly PlayerController figure;

    /// <summary>The match the figure stands in or walks to.</summary>
    private Match? match;
    /// <summary>The waypoint walked to after the fights.</summary>
    private WaypointController? currentWaypoint;

    public RunnerFights(PlayerController figure) => this.figure = figure;

    public Match? Match => match;
    public WaypointController? Waypoint => currentWaypoint;

    /// <summary>An opponent waits in <paramref name="standing"/>, the match that placed it.</summary>
    public void WaitIn(Match standing) => match = standing;

    /// <summary>A new level or a fresh figure: no match and no waypoint.</summary>
    public void Clear()
    {
        match = null;
        currentWaypoint = null;
    }

    /// <summary>Forgets the match only (a figure made ready for its role keeps nothing from before).</summary>
    public void LeaveMatch() => match = null;

    /// <summary>Walks to <paramref name="newMatch"/>, leaving the match it had; the live player becomes a team figure from here on.</summary>
    public void AssignTo(Match newMatch)
    {
        match?.RemovePlayerFromMatch();
        match = newMatch;
        figure.collectibleState = CollectibleState.MovingToMatch;
        figure.SetAnimatorMode(RunnerAnimations.RunMode);
        if (figure.playerMode != PlayerMode.LivePlayer) return;
        figure.playerMode = PlayerMode.Collectible;
        var gameManager = figure.gameManager;
        var camRig = gameManager?.camRig;
        if (camRig == null) return;
        camRig.disableDepthTracking = true;
        var count = gameManager!.currentEndSequence?.matchCount ?? 1;
        if (gameManager.GetCamPositionForMatchCount(count) is { } pose) camRig.TweenCamRotationAndDistance(pose.rotation, pose.camDistance, 1f);
    }

    public void RemoveFrom(Match removedMatch)
    {
        if (match == removedMatch) match = null;
    }

    /// <summary>One frame of the walk: straight at its place in the match, at run speed; close enough, it gets ready to fight.</summary>
    public void WalkToMatch()
    {
        if (match is not { } walkedTo) return;
        var place = walkedTo.collectibleNPCPosition;
        if (figure.yRotation is { } heading) heading.LookAt(new Vector3(place.X, heading.Position.Y, place.Z), Vector3.UnitY);
        figure.Advance(figure.runSpeed, figure.Engine.Time.DeltaTime);
        figure.KeepOnGround();
        var p = figure.Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(place.X, place.Z)) <= MatchArrivalDistance) PrepareToFight();
    }

    /// <summary>Arrived at its place: the figure steps onto it, faces its opponent and waits for the fight.</summary>
    public void PrepareToFight()
    {
        figure.collectibleState = CollectibleState.WaitingToFight;
        if (match != null) figure.Transform.TweenMove(match.collectibleNPCPosition, FightPlacementSeconds);
        figure.yRotation?.TweenLocalRotate(Quaternion.Identity, FightPlacementSeconds);
        figure.SetPlayerState(PlayerState.WaitingToFight);
        figure.SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
        match?.OnPlayerInFightPosition();
    }

    public void StartFighting()
    {
        figure.collectibleState = CollectibleState.Fighting;
        figure.SetPlayerState(PlayerState.Fighting);
        figure.SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
    }

    /// <summary>Won its fight: it stands ready, and the end sequence decides where it goes next.</summary>
    public void WonFight()
    {
        figure.SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
        figure.collectibleState = CollectibleState.Complete;
        figure.SetPlayerState(PlayerState.WaitingToFight);
        var gameManager = figure.gameManager;
        var end = gameManager?.currentEndSequence;
        if (figure.playerMode == PlayerMode.Collectible) end?.OnPlayerWonFight(figure);
        else if (figure.playerMode == PlayerMode.CollectibleMatch) end?.OnNpcWonFight(figure);
        if (figure.IsGameManagersLivePlayer && gameManager!.camRig != null) gameManager.camRig.trackingActive = false;
    }

    /// <summary>Died in its fight: its match hears of it from the side the figure fought on.</summary>
    public void DiedInFight()
    {
        if (match == null) return;
        if (figure.playerMode == PlayerMode.Collectible) match.OnPlayerDied();
        else if (figure.playerMode == PlayerMode.CollectibleMatch) match.OnNpcDied();
    }

    public void GotoWaypoint(WaypointController waypoint)
    {
        if (waypoint.waypointId == 1)
        {
            figure.skeleton?.ResetAnimator();
            figure.SetAnimatorMode(RunnerAnimations.IdleMode);
        }
        currentWaypoint = waypoint;
        figure.collectibleState = CollectibleState.MovingToWaypoint;
        figure.SetPlayerState(PlayerState.Run);
        figure.SetAnimatorMode(RunnerAnimations.RunMode);
    }

    public void StopWaypoints() => figure.collectibleState = CollectibleState.Complete;

    /// <summary>A waypoint after the fights: on to the next, or stop at the last.</summary>
    public void OnWaypointReached(WaypointController waypoint)
    {
        if (figure.collectibleState != CollectibleState.MovingToWaypoint || waypoint != currentWaypoint) return;
        var next = waypoint.endSequence?.GetNextWaypoint(waypoint.waypointId);
        if (next != null) figure.GotoWaypoint(next);
        else figure.StopWaypoints();
    }

    /// <summary>One frame of the walk to the waypoint: a smoothed turn toward it, walking at run speed.</summary>
    public void WalkToWaypoint()
    {
        if (currentWaypoint is not { } waypoint || figure.yRotation is not { } heading || figure.utilTransform is not { } util) return;
        util.SetPositionAndRotation(heading.Position, heading.Rotation);
        var target = waypoint.Transform.Position;
        util.LookAt(new Vector3(target.X, util.Position.Y, target.Z), Vector3.UnitY);
        heading.Rotation = Quaternion.Slerp(heading.Rotation, util.Rotation, WaypointTurnRate);
        figure.Advance(figure.runSpeed, figure.Engine.Time.DeltaTime);
        figure.KeepOnGround();
    }
}
