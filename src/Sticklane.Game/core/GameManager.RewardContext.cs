using Sticklane.Game.Ads;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the rewards of the rewarded videos see it; the methods are its own.</summary>
public sealed partial class GameManager : IRewardContext
{
    IWinningsBar? IRewardContext.miniGame => miniGame;
    ISkinProgression? IRewardContext.skinProgression => skinProgression;
    IShop? IRewardContext.shop => shop;
}
