using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The contact handler: everything the figure meets on the track acts through it. The kinds are tested
/// in a fixed order; the first kind found decides and the handler ends there. The element's own reaction
/// runs first, then the effect on the figure.
/// </summary>
public sealed partial class PlayerController
{
    public const string EndSequenceFallTag = "EndSequenceFall";
    public const string EndSequenceStartFightTag = "EndSequenceStartFight";
    public const string EndSequencePinataCompleteTag = "EndSequencePinataComplete";
    public const string PlayerReachedCheckerBoardTag = "PlayerReachedCheckerBoard";
    public const string EnteringInclineTag = "EnteringIncline";
    public const string ExitingInclineTag = "ExitingIncline";

    /// <summary>The figure's trigger volume started to touch <paramref name="other"/>.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var touched = other.SceneObject;

        if (touched.GetComponent<MultiplierTriggerController>() is { } gate)
        {
            gate.OnHit();
            ApplyGate(gate.mathOp, gate.type, gate.value);
            return;
        }
        if (other.IsTrigger && touched.GetComponent<EndSequenceController>() is { } endSequence)
        {
            OnEndSequenceTriggerHit(endSequence);
            return;
        }
        // Waypoints, final steps and the boss trampoline come with the end sequences.
        if (OnHazardContact(touched)) return;
        if (touched.GetComponent<GemController>() is { } gem)
        {
            gem.OnHit();
            return;
        }
        if (touched.GetComponent<JumpPadController>() is { } pad)
        {
            OnJumpPad(pad);
            return;
        }
        if (touched.GetComponent<TrackWidthChangeController>() is { } widthChange)
        {
            allowedDistanceFromCenter = widthChange.newTrackWidth;
            return;
        }
        if (touched.GetComponent<BombController>() is { } bomb)
        {
            OnBomb(bomb);
            return;
        }
        if (touched.GetComponent<PoolTriggerController>() is { } poolTrigger)
        {
            OnPoolTrigger(poolTrigger);
            return;
        }
        if (touched.GetComponent<PowerUpController>() is { } powerUp)
        {
            powerUp.OnHit();
            ApplyPowerUp(powerUp.powerupType);
            return;
        }
        // Only the live player takes boosters; for anyone else the booster is just not there.
        if (playerMode == PlayerMode.LivePlayer && touched.GetComponent<BoosterController>() is { } booster)
        {
            booster.OnHitByPlayer(this);
            return;
        }
        // Pinatas come with their element.
        if (OnTaggedTrigger(touched)) return;
        if (UncollectedTeamMember(touched) is { } member) CollectTeamMember(member);
    }

    /// <summary>Applies a gate's operation to the body; shrinking gates fizzle under the shield.</summary>
    internal void ApplyGate(MathOperation mathOp, MultiplierType type, int value)
    {
        var height = type == MultiplierType.Height;
        var h = currentHeight;
        var w = currentWidth;
        switch (mathOp)
        {
            case MathOperation.Add:
                if (height) ChangeHeight(h + value / 100f);
                else ChangeWidth(w + value / 100f);
                PlaySound(height ? GameSound.MultiplierGrowUp : GameSound.MultiplierGrowOut);
                break;
            case MathOperation.Subtract:
                if (boosterShieldEnabled) PlaySound(GameSound.Fizzle);
                else ShrinkBy(height, height ? h - value / 100f : w - value / 100f);
                break;
            case MathOperation.Multiply:
                // A flat figure takes the gate's value as its height: x3 at height 0 gives 3.
                if (height) ChangeHeight(h > 0f ? h * value : value);
                else ChangeWidth(w * value);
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
        if (height) ChangeHeight(newValue);
        else ChangeWidth(newValue);
        PlaySound(height ? GameSound.MultiplierShrinkDown : GameSound.MultiplierShrinkIn);
    }

    /// <summary>Applies a power-up's fixed step to the body; shrinking ones fizzle under the shield.</summary>
    internal void ApplyPowerUp(PowerUpType powerupType)
    {
        switch (powerupType)
        {
            case PowerUpType.Taller:
                ChangeHeight(currentHeight + powerUpHitHeightChangeValue / 100f);
                PlaySound(GameSound.PickupHitPositive);
                break;
            case PowerUpType.Shorter:
                if (boosterShieldEnabled)
                {
                    PlaySound(GameSound.Fizzle);
                    break;
                }
                ChangeHeight(currentHeight - powerUpHitHeightChangeValue / 100f);
                PlaySound(GameSound.PickupHitNegative);
                break;
            case PowerUpType.Wider:
                ChangeWidth(currentWidth + powerUpHitWidthChangeValue / 100f);
                PlaySound(GameSound.PickupHitPositive);
                break;
            case PowerUpType.Thinner:
                if (boosterShieldEnabled)
                {
                    PlaySound(GameSound.Fizzle);
                    break;
                }
                ChangeWidth(currentWidth - powerUpHitWidthChangeValue / 100f);
                PlaySound(GameSound.PickupHitNegative);
                break;
        }
    }

    private bool OnTaggedTrigger(SceneObject touched)
    {
        switch (touched.Tag)
        {
            case EndSequenceFallTag:
                if (playerState != PlayerState.FinalJumpToEnd) FallOffEnd();
                return true;
            case EndSequenceStartFightTag:
                LogPending("the team matches");
                return true;
            case EndSequencePinataCompleteTag:
                LogPending("the pinata end");
                return true;
            case PlayerReachedCheckerBoardTag:
                LogPending("the finish line of the team matches");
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
}
