using Sticklane.Game.Ads;
using Sticklane.Game.Store;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// How a figure dies and what the game is told. Only the first death counts; what follows depends on where the
/// figure was: on the final steps it is paid the multiplier reached, in a fight its match hears of it, a team
/// member leaves its leader, and the live player on the track fails the level a moment later.
/// </summary>
internal sealed class RunnerDeath
{
    /// <summary>Real seconds between a death and the game hearing of it, so the death is seen first.</summary>
    public const float DeathReportDelay = 1f;

    private readonly PlayerController figure;

    /// <summary>Death was decided; stops all per-frame work.</summary>
    private bool isDead;

    private readonly Action reportFall;
    private readonly Action reportThinnedOut;
    private readonly Action giveEndRunBonus;

    public RunnerDeath(PlayerController figure)
    {
        this.figure = figure;
        giveEndRunBonus = () => figure.gameManager?.GiveEndSequnceBonusPoints();
        reportFall = () => ReportDeath(InterstitialBeforeEventType.FailByFall, PlayerDiedReason.FellOffEndSequence);
        reportThinnedOut = () => ReportDeath(InterstitialBeforeEventType.FailByWidth, PlayerDiedReason.MinimumWidthReached);
    }

    public bool IsDead => isDead;

    /// <summary>A revive or a new level: the figure is alive again.</summary>
    public void Live() => isDead = false;

    public void Die(PlayerDiedReason reason)
    {
        if (isDead) return;
        switch (reason)
        {
            case PlayerDiedReason.FellOffEndSequence:
                isDead = true;
                figure.Engine.Tweens.DelayedCall(DeathReportDelay, reportFall, unscaled: true);
                break;
            case PlayerDiedReason.MinimumWidthReached:
                // What a figure has won stays won: a level already complete, or a match won (the winner walking
                // the waypoints), is not failed by the body running out of width afterwards.
                if (figure.HasCompletedLevel
                    || figure.collectibleState is CollectibleState.Complete or CollectibleState.MovingToWaypoint) return;
                DieThinnedOut();
                break;
        }
    }

    /// <summary>The body vanishes; what follows depends on where the figure was when it ran out of width.</summary>
    private void DieThinnedOut()
    {
        isDead = true;
        figure.mainCollider?.SceneObject.SetActive(false);
        var skeleton = figure.skeleton;
        var head = skeleton?.GetHeadSphereTransform();
        skeleton?.DisableSkeleton();
        figure.ChangeSpeed(0f);

        if (figure.playerState is PlayerState.EndRun or PlayerState.BossJump)
        {
            // Thinning out on the final steps (or on the flight from them to the boss) is paid the multiplier
            // reached: a runner on the final steps is paid, never failed. The kick of a runner gone lands on nobody.
            figure.gameManager?.currentEndSequence?.DoTaunt();
            figure.Engine.Tweens.DelayedCall(DeathReportDelay, giveEndRunBonus, unscaled: true);
            DropHead(head);
        }
        else if (figure.playerState == PlayerState.BossHit)
        {
            // The boss was kicked: the sink onto it pays the kick.
            DropHead(head);
        }
        else if (figure.collectibleState == CollectibleState.Fighting)
        {
            figure.playerState = PlayerState.Died;
            ShowDeadHeadParticles(head);
            figure.Fights.DiedInFight();
        }
        else if (!figure.IsGameManagersLivePlayer)
        {
            ShowDeadHeadParticles(head);
            figure.gameManager?.currentEndSequence?.OnFigureGone(figure);
            figure.Team.LeaveOnDeath();
        }
        else
        {
            figure.Engine.Tweens.DelayedCall(DeathReportDelay, reportThinnedOut, unscaled: true);
            DropHead(head);
        }
    }

    /// <summary>The head bursts in the colour of its own ball.</summary>
    private void ShowDeadHeadParticles(Transform? head)
    {
        var gameManager = figure.gameManager;
        if (head == null || gameManager == null || head.ChildCount == 0) return;
        var ball = head.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
        if (ball != null) gameManager.EnableDeadHeadParticlesAtPosition(head.Position, ball.Material);
    }

    private void ReportDeath(InterstitialBeforeEventType eventType, PlayerDiedReason reason)
    {
        var gameManager = figure.gameManager;
        if (gameManager == null) return;
        if (gameManager.enableInterstitialBeforeWin) gameManager.ShowInterstitialBeforeWin(eventType);
        else gameManager.OnPlayerDied(reason);
    }

    /// <summary>The head ball flies off; a worn head skin goes with it as a copy, so the figure keeps its own.</summary>
    private void DropHead(Transform? head)
    {
        if (head == null || figure.gameManager?.droppedHead is not DroppedHeadController dropped) return;
        HeadMountedSkinController? copy = null;
        if (figure.currentHeadMountedSkin is { } wornSkin && figure.currentWearableSkin?.headTemplate is { } template)
        {
            var worn = wornSkin.Transform;
            copy = figure.Engine.Instantiate(template, worn.Parent);
            copy.Transform.SetPositionAndRotation(worn.Position, worn.Rotation);
            copy.Transform.LocalScale = worn.LocalScale;
        }
        dropped.DropHead(head, copy);
    }
}
