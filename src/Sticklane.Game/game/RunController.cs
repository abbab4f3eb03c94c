using Sticklane.Game.Publisher;
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game;

/// <summary>
/// The run: the start tap, the gems taken on the way, the boss and bonus counts, and the hand-over from
/// the runner to the result screens when the level is won or lost.
/// </summary>
public sealed class RunController
{
    private readonly GameManager gm;
    private readonly Action onPlayerWon, onPlayerWonComplete, onPlayerDiedComplete;

    public RunController(GameManager gm)
    {
        this.gm = gm;
        onPlayerWon = OnPlayerWon;
        onPlayerWonComplete = OrrinPlayerWonComplete;
        onPlayerDiedComplete = OrrinPlayerDiedComplete;
    }

    /// <summary>A run has been started since the app was launched.</summary>
    public bool aLevelHasBeenPlayed;
    public float timerStartTime;
    /// <summary>Gems of the final run are being counted for the multiplier bonus.</summary>
    public bool enableCountingBonusGemHits;
    public int bonusGemHitCount;
    public InterstitialBeforeEventType interstitialBeforeEventType = InterstitialBeforeEventType.Won;
    /// <summary>The dropped head flies off along the forward axis of one of these, chosen at random.</summary>
    public Transform[] droppedHeadDirections = [];
    /// <summary>The runner kicked the boss in this level.</summary>
    public bool playerHitBoss;
    public int earnedBonusTotal, earnedBossHitTotal;
    public SceneObject? bonusControlsContainer;
    public SceneObject? winningsBarControlsContainer;

    private Engine Engine => gm.Engine;

    /// <summary>A new level: no boss hit, no bonus yet, the bonus controls hidden.</summary>
    public void Reset()
    {
        Visibility.Set(bonusControlsContainer, false);
        playerHitBoss = false;
        earnedBonusTotal = 0;
        earnedBossHitTotal = 0;
        Visibility.Set(winningsBarControlsContainer, false);
    }

    /// <summary>
    /// The tap on the start panel: the start screen goes, the runner runs, and the finger that tapped is
    /// the finger that steers from now on. Only the start screen takes it.
    /// </summary>
    public void OnPlayerTappedStart()
    {
        if (gm.state != GameState.WaitingForStart) return;
        if (gm.tuning.enableTestMode) timerStartTime = Engine.Time.Time;
        aLevelHasBeenPlayed = true;
        gm.startPanel.Hide();
        Engine.Input.ReleasePointerToGame();

        gm.state = GameState.InPlay;
        gm.player?.Run();
        enableCountingBonusGemHits = false;
        bonusGemHitCount = 0;
        gm.levelProgressBar?.SetUiVisibility(false);
        Engine.Services.Publisher.NotifyLevelStarted(gm.currentUserFacingLevelNumber);
    }

    /// <summary>A gem was taken at <paramref name="position"/>: one more on the counter, which pulses.</summary>
    public void OnGemHit(Vector3 position)
    {
        gm.EnableGemParticlesAtPosition(position);
        gm.DoHaptic(HapticKind.MediumImpact, true);
        gm.wallet.CollectGem();
        gm.PlaySound(GameSound.GemHit);
        if (enableCountingBonusGemHits) bonusGemHitCount = Saturating.Add(bonusGemHitCount, 1);
    }

    /// <summary>Where a level end goes before its result screen; no advertisement is shown here.</summary>
    public void ShowInterstitialBeforeWin(InterstitialBeforeEventType eventType)
    {
        interstitialBeforeEventType = eventType;
        ResumeAfterInterstitialBeforeWin();
    }

    public void ResumeAfterInterstitialBeforeWin()
    {
        switch (interstitialBeforeEventType)
        {
            case InterstitialBeforeEventType.Won:
                OnPlayerWon();
                break;
            case InterstitialBeforeEventType.BonusLevelWon:
                gm.PlaySound(GameSound.Celebrate);
                Engine.Tweens.DelayedCall(2f, onPlayerWon, unscaled: true);
                break;
            case InterstitialBeforeEventType.FailByWidth:
            case InterstitialBeforeEventType.FailByFall:
                OnPlayerDied(PlayerDiedReason.NotSet);
                break;
        }
    }

    /// <summary>The level was won; the result screen opens once the publisher SDK hands back.</summary>
    public void OnPlayerWon()
    {
        Engine.Log.Debug("OnPlayerWon");
        gm.WriteToDebugText("OnPlayerWon");
        // Only a won level banks the gems it counted; a level not won drops them when the next one loads.
        gm.wallet.BankRun();
        if (gm.mIsSpecialLevel1 || gm.mIsSpecialLevel2)
        {
            gm.AdvanceSavedLevelProgress(true);
            OrrinPlayerWonComplete();
            return;
        }
        gm.AdvanceSavedLevelProgress(false);
        ZULAction.For(Engine)?.OnLevelComplete(gm.currentUserFacingLevelNumber);
        Engine.Services.Publisher.NotifyLevelCompleted(gm.currentUserFacingLevelNumber, onPlayerWonComplete);
    }

    /// <summary>The level was lost; the reason does not change what follows.</summary>
    public void OnPlayerDied(PlayerDiedReason reason) =>
        Engine.Services.Publisher.NotifyLevelFailed(gm.currentUserFacingLevelNumber, onPlayerDiedComplete);

    public void OrrinPlayerWonComplete()
    {
        Engine.Log.Debug("OrrinPlayerWonComplete");
        gm.WriteToDebugText("OrrinPlayerWonComplete");
        gm.state = GameState.Complete;
        gm.completePanel.Show();
    }

    public void OrrinPlayerDiedComplete()
    {
        gm.state = GameState.Complete;
        gm.failPanel.Show();
    }
}
