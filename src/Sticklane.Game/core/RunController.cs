using Sticklane.Game.Publisher;
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Game.Ads;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Core;

/// <summary>
/// The run: the start tap, the gems taken on the way, the boss and bonus counts, and the hand-over from
/// the runner to the result screens when the level is won or lost.
/// </summary>
public sealed class RunController
{
    private readonly IRunContext gm;
    private readonly Action announceWin, onPlayerWonComplete, onPlayerDiedComplete;

    public RunController(IRunContext gm)
    {
        this.gm = gm;
        announceWin = AnnounceWin;
        onPlayerWonComplete = OrrinPlayerWonComplete;
        onPlayerDiedComplete = OrrinPlayerDiedComplete;
        // Whatever starts the run (the start tap, a revive), the finger that started it steers from now on.
        gm.states.OnEnter(GameState.InPlay, () => Engine.Input.ReleasePointerToGame());
    }

    /// <summary>This level's result, decided once by the first report of its end.</summary>
    public LevelResult levelResult { get; private set; }
    /// <summary>A level's result was decided.</summary>
    public event Action<LevelResult>? ResultDecided;
    /// <summary>A second decision for a level already decided was refused (what was asked).</summary>
    public event Action<LevelResult>? ResultRefused;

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
        levelResult = LevelResult.None;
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
        gm.ChangeState(GameState.InPlay);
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

    /// <summary>
    /// Where a level end goes before its result screen; no advertisement is shown here. The level's result
    /// is decided by this report: a second report of the same level is refused.
    /// </summary>
    public void ShowInterstitialBeforeWin(InterstitialBeforeEventType eventType)
    {
        var result = eventType is InterstitialBeforeEventType.Won or InterstitialBeforeEventType.BonusLevelWon ? LevelResult.Won : LevelResult.Failed;
        if (!DecideResult(result, eventType)) return;
        interstitialBeforeEventType = eventType;
        ResumeAfterInterstitialBeforeWin();
    }

    public void ResumeAfterInterstitialBeforeWin()
    {
        switch (interstitialBeforeEventType)
        {
            case InterstitialBeforeEventType.Won:
                AnnounceWin();
                break;
            case InterstitialBeforeEventType.BonusLevelWon:
                gm.PlaySound(GameSound.Celebrate);
                Engine.Tweens.DelayedCall(2f, announceWin, unscaled: true);
                break;
            case InterstitialBeforeEventType.FailByWidth:
            case InterstitialBeforeEventType.FailByFall:
                AnnounceFailure();
                break;
        }
    }

    /// <summary>The end-of-run bonus starts counting: the level is won from here.</summary>
    public bool DecideEndRunWon() => DecideResult(LevelResult.Won, "the end-of-run bonus");

    /// <summary>The end-of-run bonus has been counted: on to the win, the way every level end goes.</summary>
    public void FinishEndRunBonus()
    {
        if (levelResult != LevelResult.Won) return;
        if (gm.enableInterstitialBeforeWin)
        {
            interstitialBeforeEventType = InterstitialBeforeEventType.Won;
            ResumeAfterInterstitialBeforeWin();
        }
        else AnnounceWin();
    }

    /// <summary>The level was won; the result screen opens once the publisher SDK hands back.</summary>
    public void OnPlayerWon()
    {
        if (DecideResult(LevelResult.Won, "OnPlayerWon")) AnnounceWin();
    }

    /// <summary>The level was lost; the reason does not change what follows.</summary>
    public void OnPlayerDied(PlayerDiedReason reason)
    {
        if (DecideResult(LevelResult.Failed, reason)) AnnounceFailure();
    }

    /// <summary>
    /// Decides this level's result, once: a level is won or failed, never both. A second decision (a win
    /// after a failure, a failure after a win, the same result twice) is refused, logged as an error, and
    /// changes nothing. A revive takes the failure back (<see cref="OnRevived"/>); a level load starts afresh.
    /// </summary>
    private bool DecideResult<T>(LevelResult result, T what)
    {
        if (levelResult != LevelResult.None)
        {
            Engine.Log.Error($"GameManager: level {gm.currentUserFacingLevelNumber} was already {Describe(levelResult)}; it is not {Describe(result)} again ({what}).");
            ResultRefused?.Invoke(result);
            return false;
        }
        levelResult = result;
        ResultDecided?.Invoke(result);
        return true;
    }

    private static string Describe(LevelResult result) => result == LevelResult.Won ? "won" : "failed";

    /// <summary>A rewarded revive: the failure is taken back and the run goes on, to be decided again.</summary>
    public void OnRevived()
    {
        if (levelResult == LevelResult.Failed) levelResult = LevelResult.None;
    }

    private void AnnounceWin()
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

    private void AnnounceFailure() =>
        Engine.Services.Publisher.NotifyLevelFailed(gm.currentUserFacingLevelNumber, onPlayerDiedComplete);

    /// <summary>The publisher SDK handed back after a win: the complete screen, only for a level that was won.</summary>
    public void OrrinPlayerWonComplete()
    {
        Engine.Log.Debug("OrrinPlayerWonComplete");
        gm.WriteToDebugText("OrrinPlayerWonComplete");
        if (!ShowsResult(LevelResult.Won)) return;
        gm.ChangeState(GameState.Complete);
        gm.completePanel.Show();
    }

    /// <summary>The publisher SDK handed back after a failure: the fail screen, only for a level that failed.</summary>
    public void OrrinPlayerDiedComplete()
    {
        if (!ShowsResult(LevelResult.Failed)) return;
        gm.ChangeState(GameState.Complete);
        gm.failPanel.Show();
    }

    /// <summary>A result screen opens for the result decided, once, while the run is on.</summary>
    private bool ShowsResult(LevelResult result)
    {
        if (levelResult == result && gm.state == GameState.InPlay) return true;
        Engine.Log.Error($"GameManager: the {(result == LevelResult.Won ? "complete" : "fail")} screen of level {gm.currentUserFacingLevelNumber} is not shown: " +
            (levelResult == result ? $"the game is in {gm.state}, not in play." : levelResult == LevelResult.None ? "no result was decided." : $"the level was {Describe(levelResult)}."));
        return false;
    }
}
