using Sticklane.Game.Ads;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager as the shop and the economy see it. The methods are the game manager's own; the
/// collaborators and the screen steps are its fields and parts, reached through here.
/// </summary>
public sealed partial class GameManager : IShopScreenContext
{
    GameWallet IEconomyContext.wallet => wallet;
    IShop? IEconomyContext.shop => shop;
    IAdManager? IEconomyContext.adManager => adManager;
    void IEconomyContext.LogEvent(string eventName) => LogEvent(eventName);
    void IEconomyContext.LogEvent(string eventName, string v) => LogEvent(eventName, v);
    bool IEconomyContext.IsWheelShown => panelWheel is { ActiveSelf: true };

    GameStateMachine IShopScreenContext.states => states;
    void IShopScreenContext.ShowMainCanvas(bool visible) => hud.ShowMainCanvas(visible);
    void IShopScreenContext.ShowBonusLevelTitle(bool visible) => Visibility.Set(bonusLevelTitle, visible);
    void IShopScreenContext.ShowShopAlert(bool visible) => Visibility.Set(alertIcon, visible);
    void IShopScreenContext.RefreshShopAlert() => startPanel.RefreshAlert();
}
