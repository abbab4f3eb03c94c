using Sticklane.Game.Screens;

namespace Sticklane.Game.Ads;

/// <summary>
/// What the ad placements see of the game beyond the rewards they route to: the ad manager they ask, the
/// event log, the time scale a video's end restores, the bonus position due next and its prompt, and the
/// buttons that follow the loaded videos.
/// </summary>
public interface IAdPlacementContext : IRewardContext
{
    IAdManager? adManager { get; }
    void LogEvent(string eventName);
    float defaultTimeScale { get; }
    bool IsNextLevelBonusLevel();
    bool IsSpecialLevel { get; }
    BonusPromptController bonusPrompt { get; }
    void RefreshUpgradeButtons();
}
