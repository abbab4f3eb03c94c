using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game;

/// <summary>
/// The run: the start tap, the gems taken on the way, and the hand-over from the runner to the result
/// screens when the level is won or lost.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The game is locked because the connection has been gone too long; the finger is ignored.</summary>
    public bool appLockedForNoInternet;
    /// <summary>Gems of the final run are being counted for the multiplier bonus.</summary>
    public bool enableCountingBonusGemHits;
    public int bonusGemHitCount;
    public InterstitialBeforeEventType interstitialBeforeEventType = InterstitialBeforeEventType.Won;
    /// <summary>The dropped head flies off along the forward axis of one of these, chosen at random.</summary>
    public Transform[] droppedHeadDirections = [];

    /// <summary>The live player as a figure, when it is one.</summary>
    public PlayerController? livePlayer => player as PlayerController;

    /// <summary>
    /// The tap on the start panel: the start screen goes, the runner runs, and the finger that tapped is
    /// the finger that steers from now on. Only the start screen takes it.
    /// </summary>
    public void OnPlayerTappedStart()
    {
        if (state != GameState.WaitingForStart) return;
        if (enableTestMode) timerStartTime = Engine.Time.Time;
        aLevelHasBeenPlayed = true;
        SetVisible(panelStart, false);
        SetVisible(shopButton, false);
        SetVisible(wheelButton, false);
        SetVisible(specialLevel1Button, false);
        SetVisible(specialLevel2Button, false);
        SetVisible(upgradeButtonsContainer, false);
        SetVisible(settingsButton, false);
        Engine.Input.ReleasePointerToGame();

        state = GameState.InPlay;
        player?.Run();
        enableCountingBonusGemHits = false;
        bonusGemHitCount = 0;
        levelProgressBar?.SetUiVisibility(false);
        Engine.Services.Publisher.NotifyLevelStarted(currentUserFacingLevelNumber);
    }

    /// <summary>A gem was taken at <paramref name="position"/>: one more on the counter, which pulses.</summary>
    public void OnGemHit(Vector3 position)
    {
        EnableGemParticlesAtPosition(position);
        DoHaptic(HapticKind.MediumImpact, true);
        UpdateGemCount(Saturating.Add(currentGemCount, 1));
        PlaySound(GameSound.GemHit);
        if (enableCountingBonusGemHits) bonusGemHitCount = Saturating.Add(bonusGemHitCount, 1);
    }

    /// <summary>The level of the first upgrade button selling <paramref name="upgradeType"/>; 1 when there is none.</summary>
    public int GetUpgradeLevel(UpgradeType upgradeType)
    {
        for (var i = 0; i < upgradeButtons.Count; i++)
            if (upgradeButtons[i].upgradeType == upgradeType) return upgradeButtons[i].currentLevel;
        return 1;
    }

    public void OnPlayerHitBoss() => playerHitBoss = true;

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
                PlaySound(GameSound.Celebrate);
                Engine.Tweens.DelayedCall(2f, OnPlayerWon, unscaled: true);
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
        Engine.Log.Info("OnPlayerWon");
        if (mIsSpecialLevel1 || mIsSpecialLevel2)
        {
            AdvanceSavedLevelProgress(true);
            OrrinPlayerWonComplete();
            return;
        }
        AdvanceSavedLevelProgress(false);
        Engine.Services.Publisher.NotifyLevelCompleted(currentUserFacingLevelNumber, OrrinPlayerWonComplete);
    }

    /// <summary>The level was lost; the reason does not change what follows.</summary>
    public void OnPlayerDied(PlayerDiedReason reason) =>
        Engine.Services.Publisher.NotifyLevelFailed(currentUserFacingLevelNumber, OrrinPlayerDiedComplete);

    public void OrrinPlayerWonComplete()
    {
        Engine.Log.Info("OrrinPlayerWonComplete");
        state = GameState.Complete;
        ShowCompletePanel();
    }

    public void OrrinPlayerDiedComplete()
    {
        state = GameState.Complete;
        ShowFailPanel();
    }
}
