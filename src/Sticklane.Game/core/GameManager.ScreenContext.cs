using Sticklane.Game.Ads;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager as the screens see it. The methods are the game manager's own; its parts and
/// collaborators are its fields, reached through here.
/// </summary>
public sealed partial class GameManager : IScreenContext
{
    void IScreenContext.LogEvent(string eventName) => LogEvent(eventName);
    AdPlacements IScreenContext.ads => ads;
    RunController IScreenContext.run => run;
    IPlayer? IScreenContext.player => player;
    IDroppedHead? IScreenContext.droppedHead => droppedHead;
    ResultPanelStyle IScreenContext.resultPanelStyle => resultPanelStyle;
    HudController IScreenContext.hud => hud;
    CompletePanelController IScreenContext.completePanel => completePanel;
    FailPanelController IScreenContext.failPanel => failPanel;
    ILevelProgressBar? IScreenContext.levelProgressBar => levelProgressBar;
    ISkinProgression? IScreenContext.skinProgression => skinProgression;
    IWinningsBar? IScreenContext.miniGame => miniGame;
    IOfferPopup? IScreenContext.panelItemAutoTip => panelItemAutoTip;
    IShop? IScreenContext.shop => shop;
}
