using System.Numerics;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Store;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// Team members: being collected and following, the plain materials that mark team figures, the walk to a
/// team match, the fight's start and win, and the walk along the waypoints afterwards.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Within this distance of its place a figure walking to a match gets ready to fight.</summary>
    public const float MatchArrivalDistance = 0.25f;
    public const float FightPlacementSeconds = 0.15f;

    /// <summary>The match the figure stands in or walks to.</summary>
    public Match? match;
    public WaypointController? currentWaypoint;

    private Action bossSinkDone = null!;

    private void CreateTeamCallbacks()
    {
        bossSinkDone = () => gameManager?.GiveEndSequnceBonusPoints();
    }

    /// <summary>After the kick the runner sinks to the boss's height, and the bonus is counted.</summary>
    internal void SinkOntoBoss()
    {
        var boss = gameManager?.currentEndSequence?.bossSequence;
        var y = boss != null ? boss.Transform.Position.Y : Transform.Position.Y;
        Transform.TweenMoveY(y, 4f).SetEase(Ease.InQuad).SetDelay(1f).OnComplete(bossSinkDone);
    }

    /// <summary>The plain look of a team member: following, or waiting to be collected.</summary>
    public void ApplyCollectibleMaterial(CollectibleState state) =>
        ApplyPlainBody(state == CollectibleState.Following ? gameManager?.collectibleFollowingMaterial : gameManager?.collectibleDefaultMaterial);

    public void ApplyCollectibleMatchMaterial() => ApplyPlainBody(gameManager?.collectibleMatchMaterial);

    private void ApplyPlainBody(Material? material)
    {
        if (material == null) return;
        ApplySkin(new Skin
        {
            name = material.Name,
            skinType = SkinType.Body,
            shaderColorConfig = ShaderColorConfig.Toony,
            usesMaterial = true,
            usesMaterialColor = false,
            material = material,
        });
    }

    /// <summary>Walks to <paramref name="newMatch"/>, leaving the match it had; the live player becomes a team figure from here on.</summary>
    public void AssignPlayerToMatch(Match newMatch)
    {
        match?.RemovePlayerFromMatch();
        match = newMatch;
        collectibleState = CollectibleState.MovingToMatch;
        SetAnimatorMode(RunnerAnimations.RunMode);
        if (playerMode != PlayerMode.LivePlayer) return;
        playerMode = PlayerMode.Collectible;
        var camRig = gameManager?.camRig;
        if (camRig == null) return;
        camRig.disableDepthTracking = true;
        var count = gameManager!.currentEndSequence?.matchCount ?? 1;
        if (gameManager.GetCamPositionForMatchCount(count) is { } pose) camRig.TweenCamRotationAndDistance(pose.rotation, pose.camDistance, 1f);
    }

    public void RemoveFromMatch(Match removedMatch)
    {
        if (match == removedMatch) match = null;
    }

    /// <summary>Arrived at its place: the figure steps onto it, faces its opponent and waits for the fight.</summary>
    internal void PrepareToFight()
    {
        collectibleState = CollectibleState.WaitingToFight;
        if (match != null) Transform.TweenMove(match.collectibleNPCPosition, FightPlacementSeconds);
        yRotation?.TweenLocalRotate(Quaternion.Identity, FightPlacementSeconds);
        SetPlayerState(PlayerState.WaitingToFight);
        SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
        match?.OnPlayerInFightPosition();
    }

    public void StartFighting()
    {
        collectibleState = CollectibleState.Fighting;
        SetPlayerState(PlayerState.Fighting);
        SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
    }

    /// <summary>Won its fight: it stands ready, and the end sequence decides where it goes next.</summary>
    public void OnPlayerWonFight()
    {
        SetAnimatorMode(RunnerAnimations.WaitingToFightMode);
        collectibleState = CollectibleState.Complete;
        SetPlayerState(PlayerState.WaitingToFight);
        var end = gameManager?.currentEndSequence;
        if (playerMode == PlayerMode.Collectible) end?.OnPlayerWonFight(this);
        else if (playerMode == PlayerMode.CollectibleMatch) end?.OnNpcWonFight(this);
        if (IsGameManagersLivePlayer && gameManager!.camRig != null) gameManager.camRig.trackingActive = false;
    }

    public void GotoWaypoint(WaypointController waypoint)
    {
        if (waypoint.waypointId == 1)
        {
            skeleton?.ResetAnimator();
            SetAnimatorMode(RunnerAnimations.IdleMode);
        }
        currentWaypoint = waypoint;
        collectibleState = CollectibleState.MovingToWaypoint;
        SetPlayerState(PlayerState.Run);
        SetAnimatorMode(RunnerAnimations.RunMode);
    }

    public void StopWaypoints() => collectibleState = CollectibleState.Complete;

    internal void SetAnimatorMode(int mode) => skeleton?.anim.SetInteger(RunnerAnimations.ModeParameter, mode);

    internal void SetAnimatorSpeed(float speed)
    {
        if (skeleton != null) skeleton.anim.Speed = speed;
    }
}
