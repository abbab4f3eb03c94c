using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// Reaching the end sequence. A bonus level ends there at once; a regular level ends on the finish
/// platform, where the runner stops and dances while the result screen comes up. The jump onto the
/// final steps, the boss, the pinatas and the team matches are the end sequence's other ways to finish.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Real seconds of dancing before the game hears of the win, so the finish is seen first.</summary>
    public const float FinishReportDelay = 1f;

    private Action reportFinish = null!;

    private void CreateFinishCallbacks() =>
        reportFinish = () => gameManager?.ShowInterstitialBeforeWin(InterstitialBeforeEventType.Won);

    internal void OnEndSequenceTriggerHit(EndSequenceController endSequence)
    {
        // Only the live player finishes here; team members and opponents go on to the team matches.
        if (playerMode != PlayerMode.LivePlayer || isDead) return;
        if (playerState is PlayerState.Dance or PlayerState.BonusLevelComplete or PlayerState.EndFall) return;
        if (endSequence.type == EndSequenceType.Default && endSequence.level is { } level && level.levelType != LevelType.Default)
        {
            SetPlayerState(PlayerState.BonusLevelComplete);
            return;
        }
        DanceOnFinishPlatform();
    }

    /// <summary>The runner faces straight ahead, stops and dances; the camera keeps framing it.</summary>
    private void DanceOnFinishPlatform()
    {
        yRotation?.TweenLocalRotate(System.Numerics.Quaternion.Identity, 2f).SetEase(Ease.InOutQuad);
        SetPlayerState(PlayerState.Dance);
        if (gameManager == null) return;
        if (gameManager.enableInterstitialBeforeWin) Engine.Tweens.DelayedCall(FinishReportDelay, reportFinish, unscaled: true);
        else Engine.Tweens.DelayedCall(2f, levelCompleteWon, unscaled: true);
    }
}
