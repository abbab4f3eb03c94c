using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// Reaching the end sequence: a bonus level ends at its finish line; a default or pinata end sequence swings
/// the runner over the gap onto the final steps; a team collection end sequence sends the figure to a match.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The end sequence to jump onto after the end-size offer.</summary>
    public EndSequenceController? mCurEndSequenceController { get; private set; }
    /// <summary>The boss trampoline the runner touched while it was still being carried onto the steps.</summary>
    private BossSequenceController? trampolineTouchedInJump;
    /// <summary>The pinata platform's end was touched while the runner was still being carried onto the end sequence.</summary>
    private bool pinataCompleteTouchedInJump;

    /// <summary>The figure finished the level (a bonus level's line, the pinata platform's end): nothing after it fails or ends it again.</summary>
    internal bool HasCompletedLevel => playerState is PlayerState.PinataLevelComplete or PlayerState.BonusLevelComplete;

    internal void OnEndSequenceTriggerHit(EndSequenceController endSequence)
    {
        if (isDead) return;
        switch (endSequence.type)
        {
            case EndSequenceType.TeamCollection:
                gameManager?.currentEndSequence?.GetNextMatch(this);
                break;
            case EndSequenceType.Default when endSequence.level is { } level && level.levelType != LevelType.Default:
                // Only the live player finishes a bonus level; team figures pass on.
                if (playerMode == PlayerMode.LivePlayer) SetPlayerState(PlayerState.BonusLevelComplete);
                break;
            default:
                if (playerMode == PlayerMode.LivePlayer && playerState is PlayerState.Run or PlayerState.Sprint or PlayerState.SlidingOnIncline or PlayerState.Idle)
                    TakeOffOnto(endSequence);
                break;
        }
    }

    /// <summary>The end-sequence run begins: the runner faces ahead and is swung over the gap onto the steps.</summary>
    private void TakeOffOnto(EndSequenceController endSequence)
    {
        mCurEndSequenceController = endSequence;
        trampolineTouchedInJump = null;
        pinataCompleteTouchedInJump = false;
        gameManager?.OnPlayerStartingEndSequenceRun();
        yRotation?.TweenLocalRotate(System.Numerics.Quaternion.Identity, 2f).SetEase(Ease.InOutQuad);
        transformToFollowInJump = endSequence.StartJumpMovement(Transform.Position);
        SetPlayerState(PlayerState.FinalJumpToEnd);
        PlaySound(GameSound.BossTrampolineJump);
    }

    /// <summary>Landed on the end sequence: at the landing height, sprinting up the steps.</summary>
    public void OnEndSequenceJumpComplete()
    {
        if (HasCompletedLevel) return;
        var landing = gameManager?.currentEndSequence?.landingPoint;
        if (landing != null)
        {
            var p = Transform.Position;
            Transform.Position = new System.Numerics.Vector3(p.X, landing.Position.Y, p.Z);
        }
        PlaySound(GameSound.JumpPadEnd);
        if (pinataCompleteTouchedInJump)
        {
            pinataCompleteTouchedInJump = false;
            CompletePinataLevel();
            return;
        }
        SetPlayerState(PlayerState.EndRun);
        if (trampolineTouchedInJump is { } boss)
        {
            trampolineTouchedInJump = null;
            OnBossTrampolineHit(boss);
        }
    }

    /// <summary>The end of the pinata platform: the level is complete, once.</summary>
    private void CompletePinataLevel()
    {
        SetPlayerState(PlayerState.PinataLevelComplete);
        gameManager?.currentEndSequence?.OnPinataLevelComplete();
    }

    /// <summary>The end-size offer is over: the take-off it held back happens now.</summary>
    public void RevertFromEndSizeTip()
    {
        if (mCurEndSequenceController == null) return;
        trampolineTouchedInJump = null;
        pinataCompleteTouchedInJump = false;
        gameManager?.OnPlayerStartingEndSequenceRun();
        yRotation?.TweenLocalRotate(System.Numerics.Quaternion.Identity, 2f).SetEase(Ease.InOutQuad);
        transformToFollowInJump = mCurEndSequenceController.StartJumpMovement(Transform.Position);
        SetPlayerState(PlayerState.FinalJumpToEnd);
        PlaySound(GameSound.BossTrampolineJump);
    }
}
