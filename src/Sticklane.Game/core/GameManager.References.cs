using Sticklane.Game.Ads;
using Sticklane.Game.Cameras;
using Sticklane.Platform;

namespace Sticklane.Game.Core;

/// <summary>
/// The collaborators the game manager drives. Each may be missing; a missing one is skipped, so the
/// game runs with whatever parts the scene holds.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Builds a runner: the live player and the shop figure are made from it.</summary>
    public Func<Engine, IPlayer>? playerTemplate;
    public IPlayer? player;

    public IShop? shop;
    public ICamRig? camRig;
    public ILevelProgressBar? levelProgressBar;
    public ISkinProgression? skinProgression;
    public IWinningsBar? miniGame;
    public readonly List<IUpgradeButton> upgradeButtons = new();
    public IOfferPopup? panelItemAutoTip;
    public IDroppedHead? droppedHead;
    public IAdManager? adManager;
    public IPregameAnimation? pregameAnimation;
    /// <summary>The game's analytics entry; without one, design events go straight to the analytics package.</summary>
    public IEventLog? eventLog;
}
