using Sticklane.Game.Ads;
using Sticklane.Game.Core;
using Sticklane.Game.Environments;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Screens;

/// <summary>
/// What the screens (the HUD, the start panel, the result panels, the revive and bonus prompts, the
/// settings and the no-internet lock, the start screen's widgets) see of the game: the state and its
/// changes, the feedback of a press, the ads a screen offers, the level sequence a screen names, the
/// level's winnings, and the other screens a screen hands over to. The game manager is the one the
/// game runs with.
/// </summary>
public interface IScreenContext
{
    Engine Engine { get; }
    GameState state { get; }
    bool ChangeState(GameState to);
    void PlaySound(GameSound sound);
    void LogEvent(string eventName);

    /// <summary>The saved keys (the sound and haptics switches).</summary>
    GameStore Store { get; }
    /// <summary>The game file's settings (the privacy policy address).</summary>
    GameTuning tuning { get; }
    bool enableSound { get; set; }
    bool enableHaptics { get; set; }
    bool enableNoInternetAppLock { get; }

    bool HasRewardVideo { get; }
    /// <summary>A rewarded video for <paramref name="placement"/>; its result goes to the placement's reward.</summary>
    void ShowRewardedVideo(string placement, string eventKey);
    /// <summary>On to the next level by way of the interstitial, or the bonus prompt when one is due.</summary>
    void ShowInterstitialAd();
    /// <summary>The rewarded videos and the way on to the next level.</summary>
    AdPlacements ads { get; }

    int currentUserFacingLevelNumber { get; }
    bool IsSpecialLevel { get; }
    bool IsNextLevelBonusLevel();
    LevelType GetNextLevelType();
    void AdvanceSavedLevelProgress(bool incrementSequenceOnly);
    LevelSet[] levelSets { get; }
    EnvironmentProperties? GetNextLevelSetEnvironmentProperties();

    /// <summary>What the level banked.</summary>
    int GemsEarnedThisLevel { get; }
    /// <summary>Banks the run's gems (a level skipped for a video keeps them).</summary>
    void SaveCurrentGemCount();

    /// <summary>The run: the start tap, a revive, the result.</summary>
    RunController run { get; }
    IPlayer? player { get; }
    IDroppedHead? droppedHead { get; }

    /// <summary>How the result panels fade in.</summary>
    ResultPanelStyle resultPanelStyle { get; }
    HudController hud { get; }
    CompletePanelController completePanel { get; }
    FailPanelController failPanel { get; }
    ILevelProgressBar? levelProgressBar { get; }
    ISkinProgression? skinProgression { get; }
    IWinningsBar? miniGame { get; }
    SceneObject? winningsBarControlsContainer { get; }
    IOfferPopup? panelItemAutoTip { get; }
    IShop? shop { get; }

    /// <summary>The start button was pressed.</summary>
    void OnPlayerTappedStart();
    /// <summary>The winnings bar's pointer moved onto another segment.</summary>
    void OnMinigameSegmentChanged(SlidingBarSegment segment);
}
