using Sticklane.Game.Core;
using Sticklane.Platform;

namespace Sticklane.Game.Ads;

/// <summary>
/// What the rewards of the rewarded videos (the rows of <see cref="RewardedPlacements"/>) act on: the level
/// flow they move on or reload, the gems they give, the revive, the winnings, the upgrade, the skin gauge and
/// the shop they complete, and the debug line of each result. The game manager is the one the game runs with.
/// </summary>
public interface IRewardContext
{
    Engine Engine { get; }
    int currentUserFacingLevelNumber { get; }
    void WriteToDebugText(string message);

    void LoadLevel();
    void AdvanceSavedLevelProgress(bool incrementSequenceOnly);
    void AddMoreGems(int amountToAdd, GemReason reason);

    /// <summary>A level skipped for a video is completed: the fail panel's skip goes on.</summary>
    void OrrinPlayerWonCompleteOnSkipRV();
    void ShowRevivePanel();
    /// <summary>On from the complete panel to the next level.</summary>
    void ContinueAfterWinnings();

    IWinningsBar? miniGame { get; }
    /// <summary>The upgrade button whose video is playing.</summary>
    IUpgradeButton? currentlyUpgradingButton { get; }
    ISkinProgression? skinProgression { get; }
    IShop? shop { get; }
}
