using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The figure's side of its contacts: everything it meets on the track acts through <see cref="ContactTable"/>,
/// which calls the effects here (gates, power-ups, the tagged triggers, the team member test).
/// </summary>
public sealed partial class PlayerController
{
    public const string EndSequenceFallTag = "EndSequenceFall";
    public const string EndSequenceStartFightTag = "EndSequenceStartFight";
    public const string EndSequencePinataCompleteTag = "EndSequencePinataComplete";
    public const string PlayerReachedCheckerBoardTag = "PlayerReachedCheckerBoard";
    public const string EnteringInclineTag = "EnteringIncline";
    public const string ExitingInclineTag = "ExitingIncline";

    /// <summary>The figure's trigger volume started to touch <paramref name="other"/>: the contact table decides what it is.</summary>
    public void OnTriggerEnter(Collider other) => ContactTable.Dispatch(this, other);

    /// <summary>Applies a gate's operation to the body; shrinking gates fizzle under the shield.</summary>
    internal void ApplyGate(MathOperation mathOp, MultiplierType type, int value)
    {
        var height = type == MultiplierType.Height;
        var h = currentHeight;
        var w = currentWidth;
        switch (mathOp)
        {
            case MathOperation.Add:
                if (height) size.ChangeHeight(h + value / 100f);
                else size.ChangeWidth(w + value / 100f);
                PlaySound(height ? GameSound.MultiplierGrowUp : GameSound.MultiplierGrowOut);
                break;
            case MathOperation.Subtract:
                if (boosterShieldEnabled) PlaySound(GameSound.Fizzle);
                else ShrinkBy(height, height ? h - value / 100f : w - value / 100f);
                break;
            case MathOperation.Multiply:
                // A flat figure takes the gate's value as its height: x3 at height 0 gives 3.
                if (height) size.ChangeHeight(h > 0f ? h * value : value);
                else size.ChangeWidth(w * value);
                PlaySound(height ? GameSound.MultiplierGrowUp : GameSound.MultiplierGrowOut);
                break;
            case MathOperation.Divide:
                if (boosterShieldEnabled) PlaySound(GameSound.Fizzle);
                else ShrinkBy(height, height ? h / value : w / value);
                break;
        }
    }

    private void ShrinkBy(bool height, float newValue)
    {
        if (height) size.ChangeHeight(newValue);
        else size.ChangeWidth(newValue);
        PlaySound(height ? GameSound.MultiplierShrinkDown : GameSound.MultiplierShrinkIn);
    }

    /// <summary>Applies a power-up's fixed step to the body; shrinking ones fizzle under the shield.</summary>
    internal void ApplyPowerUp(PowerUpType powerupType)
    {
        if (powerupType is not (PowerUpType.Taller or PowerUpType.Shorter or PowerUpType.Wider or PowerUpType.Thinner)) return;
        var growing = powerupType is PowerUpType.Taller or PowerUpType.Wider;
        if (!growing && boosterShieldEnabled)
        {
            PlaySound(GameSound.Fizzle);
            return;
        }
        size.ApplyPowerUpStep(powerupType is PowerUpType.Taller or PowerUpType.Shorter, growing);
        PlaySound(growing ? GameSound.PickupHitPositive : GameSound.PickupHitNegative);
    }

    internal bool OnTaggedTrigger(SceneObject touched)
    {
        switch (touched.Tag)
        {
            case EndSequenceFallTag:
                // Neither the jump onto the end sequence nor a level already completed falls off its edge.
                if (playerState != PlayerState.FinalJumpToEnd && !HasCompletedLevel) FallOffEnd();
                return true;
            case EndSequenceStartFightTag:
                if (playerMode != PlayerMode.CollectibleMatch && !(playerMode == PlayerMode.Collectible && collectibleState == CollectibleState.Default)
                    && gameManager?.currentEndSequence is { type: EndSequenceType.TeamCollection } teamEnd)
                    teamEnd.GetNextMatch(this);
                return true;
            case EndSequencePinataCompleteTag:
                if (playerState == PlayerState.PinataLevelComplete) return true;
                // With no steps to climb the platform's end lies under the landing: the level is complete on landing.
                if (playerState == PlayerState.FinalJumpToEnd) pinataCompleteTouchedInJump = true;
                else CompletePinataLevel();
                return true;
            case PlayerReachedCheckerBoardTag:
                var end = gameManager?.currentEndSequence;
                if (playerMode == PlayerMode.LivePlayer)
                {
                    end?.ActivateConfetti();
                    PlaySound(GameSound.ConfettiShot);
                }
                end?.OnPlayerCrossedFinishLine(this);
                return true;
            case EnteringInclineTag:
                SetPlayerState(PlayerState.SlidingOnIncline);
                return true;
            case ExitingInclineTag:
                OnPlayerExitedIncline();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Over the edge of the end sequence: the camera lets the figure go, and it falls to its death.</summary>
    private void FallOffEnd()
    {
        if (playerMode == PlayerMode.LivePlayer && gameManager?.camRig != null) gameManager.camRig.trackingActive = false;
        SetPlayerState(PlayerState.EndFall);
        PlaySound(GameSound.DiedFall);
    }

    /// <summary>A waypoint after the fights: on to the next, or stop at the last.</summary>
    internal void OnWaypointReached(EndSequence.WaypointController waypoint) => fights.OnWaypointReached(waypoint);

    /// <summary>
    /// The boss's trampoline flings the runner into its flying kick. A runner already thinned out on the last
    /// step (its death is due) does not take off: it falls on the steps and is paid the multiplier reached.
    /// </summary>
    internal void OnBossTrampolineHit(EndSequence.BossSequenceController boss)
    {
        if (playerMode != PlayerMode.LivePlayer || isDead) return;
        if (playerState == PlayerState.FinalJumpToEnd)
        {
            // A staircase too short to clear the trampoline: the runner touches it while still landing and
            // takes off as soon as it stands on the steps.
            trampolineTouchedInJump = boss;
            return;
        }
        if (playerState != PlayerState.EndRun || currentWidth <= minWidthPadded) return;
        PlaySound(GameSound.BossTrampolineJump);
        transformToFollowInJump = boss.StartJumpMovement();
        SetPlayerState(PlayerState.BossJump);
        PlaySound(GameSound.BossHitWindUp);
    }
}
