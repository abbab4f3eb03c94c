using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>
/// The runner the user steers: it starts on the finger, turns by the drag, runs forward on the track and
/// carries its team; its states set its speed as well as its animation, and the end of the level runs here.
/// </summary>
internal sealed class LiveRunnerRole : PlayerRole
{
    public static readonly LiveRunnerRole Instance = new();

    public override void Update(PlayerController figure)
    {
        if (figure.initialized) Run(figure);
        figure.FollowHeadWithCollider();
    }

    private static void Run(PlayerController figure)
    {
        switch (figure.playerState)
        {
            case PlayerState.Idle:
                if (figure.Steering.FingerWentDown() && figure.gameManager is { appLockedForNoInternet: false, enableStopOnRelease: true, state: GameState.InPlay })
                    figure.SetPlayerState(PlayerState.Run);
                break;
            case PlayerState.Run:
            case PlayerState.Sprint:
            case PlayerState.SlidingOnIncline:
                figure.Steering.Steer();
                MoveForward(figure);
                break;
            case PlayerState.EndRun:
            case PlayerState.EndFall:
                MoveForward(figure);
                break;
            case PlayerState.Jump:
            case PlayerState.FinalJumpToEnd:
            case PlayerState.BossJump:
                if (figure.transformToFollowInJump != null) figure.Transform.Position = figure.transformToFollowInJump.Position;
                break;
        }
    }

    /// <summary>Forward at the state's speed plus the speed upgrade, kept on the track and on its surface.</summary>
    private static void MoveForward(PlayerController figure)
    {
        figure.Advance(figure.currentSpeed + figure.currentSpeedUpgrade, figure.Engine.Time.DeltaTime);
        figure.ClampToTrack();
        figure.KeepOnGround();
    }

    public override void EnterState(PlayerController figure, PlayerState state)
    {
        if (state is PlayerState.BonusLevelComplete or PlayerState.PinataLevelComplete)
        {
            figure.CelebrateLevelComplete();
            figure.HideSlideParticles();
            return;
        }
        if (SpeedOf(figure, state) is { } speed) figure.ChangeSpeed(speed);
        var animation = state == PlayerState.BossJump ? PlayerAnimation.FlyingKick : RunningAnimation(state);
        if (animation is { } shown) figure.SetAnimation(shown);
        switch (state)
        {
            case PlayerState.Run:
                figure.HideSlideParticles();
                figure.SetFollowersState(PlayerState.Run);
                break;
            case PlayerState.EndFall:
                figure.FallOffEndSequenceToDeath();
                break;
            case PlayerState.BossHit:
                figure.gameManager?.OnPlayerHitBoss();
                figure.SinkOntoBoss();
                break;
            case PlayerState.SlidingOnIncline:
                figure.ShowSlideParticles();
                return;
            case PlayerState.WaitingToFight:
            case PlayerState.Fighting:
            case PlayerState.EndSizeTip:
                return;
        }
        figure.HideSlideParticles();
    }

    /// <summary>The speed the runner eases to on entering <paramref name="state"/>; none where the speed stays.</summary>
    private static float? SpeedOf(PlayerController figure, PlayerState state) => state switch
    {
        PlayerState.Idle or PlayerState.Died or PlayerState.Dance or PlayerState.Sad
            or PlayerState.FinalJumpToEnd or PlayerState.BossJump => 0f,
        PlayerState.Run => figure.inWater ? figure.waterSpeed : figure.runSpeed,
        PlayerState.Sprint or PlayerState.EndRun => figure.sprintSpeed,
        PlayerState.Walk => figure.walkSpeed,
        PlayerState.SlidingOnIncline => figure.slidingOnInclineSpeed,
        _ => null,
    };

    /// <summary>The live player's hits are felt in the hand; under the shield they fizzle and cost nothing.</summary>
    public override bool TakesMultiStepHit(PlayerController figure)
    {
        figure.DoHaptic(HapticKind.RigidImpact, false);
        if (!figure.boosterShieldEnabled) return true;
        figure.PlaySound(GameSound.Fizzle);
        return false;
    }
}
