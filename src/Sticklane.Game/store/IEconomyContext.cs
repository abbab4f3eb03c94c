using Sticklane.Game.Ads;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Store;

/// <summary>
/// What the shop and the rest of the economy (upgrade buttons, the skin gauge, the prize wheel, the offers)
/// see of the game: the store and the wallet they buy through, the skins, the ads that pay for rewards, the
/// feedback of a press, and the few steps of the game they start or finish. The game manager is the one
/// the game runs with.
/// </summary>
public interface IEconomyContext
{
    /// <summary>The saved keys: what is owned, selected and reached.</summary>
    GameStore Store { get; }
    /// <summary>The one owner of the gems; every purchase goes through it.</summary>
    GameWallet wallet { get; }
    /// <summary>The gems a purchase may spend now (the wallet's balance).</summary>
    int SpendableGems { get; }
    /// <summary>The gems shown: the balance and the run's gems.</summary>
    int currentGemCount { get; }
    void AddMoreGems(int amountToAdd, GemReason reason);

    /// <summary>Every skin, body and head, in shop order.</summary>
    IReadOnlyList<Skin> AllSkins { get; }
    /// <summary>The skin shop, when the scene has one.</summary>
    IShop? shop { get; }
    /// <summary>A skin was selected or given: everything that wears it follows.</summary>
    void OnSkinChanged(Skin skin);

    /// <summary>The ad manager, when the publishing layer is up.</summary>
    IAdManager? adManager { get; }
    bool HasRewardVideo { get; }
    /// <summary>A rewarded video for <paramref name="placement"/>; its result goes to the placement's reward.</summary>
    void ShowRewardedVideo(string placement, string eventKey);
    void LogEvent(string eventName);
    void LogEvent(string eventName, string v);
    void PlaySound(GameSound sound);
    void DoHaptic(HapticKind type, bool force);

    GameState state { get; }
    /// <summary>The level number the player sees.</summary>
    int currentUserFacingLevelNumber { get; }

    /// <summary>An upgrade was bought or paid by a video.</summary>
    void OnUpgradeComplete(IUpgradeButton upgradeButton);
    /// <summary>An upgrade button asks for a video to pay for its upgrade.</summary>
    void OnUpgradeRVPurchaseRequested(IUpgradeButton upgradeButton);
    /// <summary>Every upgrade button reads the store and the wallet again.</summary>
    void RefreshUpgradeButtons();
    /// <summary>The size offer's video paid: the runner grows by <paramref name="num"/>.</summary>
    void OnEndUpgradeSize(int num);
    /// <summary>The size offer's video paid: the runner grows taller by <paramref name="num"/>.</summary>
    void OnEndUpgradeHeight(int num);
    /// <summary>The size offer's growth is taken back.</summary>
    void RevertFromEndSizeTip();
    /// <summary>The skin gauge finished its count; <paramref name="showMiniGame"/> brings the winnings bar.</summary>
    void OnSkinProgressionAnimationComplete(bool showMiniGame);
    /// <summary>The prize wheel is on the start screen.</summary>
    bool IsWheelShown { get; }
}

/// <summary>What the skin shop's screen needs beyond the economy: its state, the turntable and the screens it covers.</summary>
public interface IShopScreenContext : IEconomyContext
{
    GameStateMachine states { get; }
    bool ChangeState(GameState to);
    /// <summary>The level now played; the shop hides a bonus level's title while open.</summary>
    LevelController? currentLevel { get; }
    /// <summary>The figure on the shop's turntable.</summary>
    IPlayer? shopDemoPlayer { get; }
    void EnableShopDemo();
    void DisableShopDemo();
    /// <summary>The game's canvas (the HUD and the start screen) shows or hides while the shop is open.</summary>
    void ShowMainCanvas(bool visible);
    void ShowBonusLevelTitle(bool visible);
    /// <summary>The start screen's shop badge shows or hides.</summary>
    void ShowShopAlert(bool visible);
    /// <summary>Back from the shop: gems spent there do not count against the level's winnings; the upgrades and the HUD come back.</summary>
    void OnShopClosed();
    /// <summary>The start screen's badge asks the shop again whether anything is affordable.</summary>
    void RefreshShopAlert();
    void ShowShopSkinVideo(string eventKey);
    void ShowShopMoneyVideo();
}
