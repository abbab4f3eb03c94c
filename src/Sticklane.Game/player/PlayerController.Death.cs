using Sticklane.Game.Store;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>How a figure dies and what the game is told; only the first death counts.</summary>
public sealed partial class PlayerController
{
    /// <summary>Real seconds between a death and the game hearing of it, so the death is seen first.</summary>
    public const float DeathReportDelay = 1f;

    private Action reportFall = null!;
    private Action reportThinnedOut = null!;
    private Action giveEndRunBonus = null!;

    private void CreateDeathCallbacks()
    {
        giveEndRunBonus = () => gameManager?.GiveEndSequnceBonusPoints();
        reportFall = () => ReportDeath(InterstitialBeforeEventType.FailByFall, PlayerDiedReason.FellOffEndSequence);
        reportThinnedOut = () => ReportDeath(InterstitialBeforeEventType.FailByWidth, PlayerDiedReason.MinimumWidthReached);
    }

    /// <summary>The body was thinned to its padded minimum and its thinning has been seen to its end.</summary>
    internal void DieOfMinimumWidth() => OnPlayerDied(PlayerDiedReason.MinimumWidthReached);

    private void OnPlayerDied(PlayerDiedReason reason)
    {
        if (isDead) return;
        switch (reason)
        {
            case PlayerDiedReason.FellOffEndSequence:
                isDead = true;
                Engine.Tweens.DelayedCall(DeathReportDelay, reportFall, unscaled: true);
                break;
            case PlayerDiedReason.MinimumWidthReached:
                DieThinnedOut();
                break;
        }
    }

    /// <summary>The body vanishes; what follows depends on where the figure was when it ran out of width.</summary>
    private void DieThinnedOut()
    {
        isDead = true;
        mainCollider?.SceneObject.SetActive(false);
        var head = skeleton?.GetHeadSphereTransform();
        skeleton?.DisableSkeleton();
        ChangeSpeed(0f);

        if (playerState is PlayerState.EndRun or PlayerState.BossJump)
        {
            // Thinning out on the final steps (or on the flight from them to the boss) is paid the multiplier
            // reached: a runner on the final steps is paid, never failed. The kick of a runner gone lands on nobody.
            gameManager?.currentEndSequence?.DoTaunt();
            Engine.Tweens.DelayedCall(DeathReportDelay, giveEndRunBonus, unscaled: true);
            DropHead(head);
        }
        else if (playerState == PlayerState.BossHit)
        {
            // The boss was kicked: the sink onto it pays the kick.
            DropHead(head);
        }
        else if (collectibleState == CollectibleState.Fighting)
        {
            playerState = PlayerState.Died;
            ShowDeadHeadParticles(head);
            if (match == null) return;
            if (playerMode == PlayerMode.Collectible) match.OnPlayerDied();
            else if (playerMode == PlayerMode.CollectibleMatch) match.OnNpcDied();
        }
        else if (!IsGameManagersLivePlayer)
        {
            ShowDeadHeadParticles(head);
            gameManager?.currentEndSequence?.OnFigureGone(this);
            team.LeaveOnDeath();
        }
        else
        {
            Engine.Tweens.DelayedCall(DeathReportDelay, reportThinnedOut, unscaled: true);
            DropHead(head);
        }
    }

    /// <summary>The head bursts in the colour of its own ball.</summary>
    private void ShowDeadHeadParticles(Transform? head)
    {
        if (head == null || gameManager == null || head.ChildCount == 0) return;
        var ball = head.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
        if (ball != null) gameManager.EnableDeadHeadParticlesAtPosition(head.Position, ball.Material);
    }

    private void ReportDeath(InterstitialBeforeEventType eventType, PlayerDiedReason reason)
    {
        if (gameManager == null) return;
        if (gameManager.enableInterstitialBeforeWin) gameManager.ShowInterstitialBeforeWin(eventType);
        else gameManager.OnPlayerDied(reason);
    }

    /// <summary>The head ball flies off; a worn head skin goes with it as a copy, so the figure keeps its own.</summary>
    private void DropHead(Transform? head)
    {
        if (head == null || gameManager?.droppedHead is not DroppedHeadController dropped) return;
        HeadMountedSkinController? copy = null;
        if (currentHeadMountedSkin != null && currentWearableSkin?.headTemplate is { } template)
        {
            var worn = currentHeadMountedSkin.Transform;
            copy = Engine.Instantiate(template, worn.Parent);
            copy.Transform.SetPositionAndRotation(worn.Position, worn.Rotation);
            copy.Transform.LocalScale = worn.LocalScale;
        }
        dropped.DropHead(head, copy);
    }

    /// <summary>A team member that followed this runner died; its follow slot is not given to anyone else.</summary>
    public void OnFollowingNpcDied(PlayerController deadNpc) => team.Remove(deadNpc);

    internal void PlaySound(GameSound sound) => gameManager?.PlaySound(sound);

    internal void DoHaptic(HapticKind kind, bool forced) => gameManager?.DoHaptic(kind, forced);
}
