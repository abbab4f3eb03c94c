namespace Sticklane.Game.Core;

/// <summary>The skin shop as the game manager drives it.</summary>
public interface IShop
{
    /// <summary>Called once when the publisher SDK is ready, before the player is created.</summary>
    void InitShop(Store.IShopScreenContext gameManager);

    /// <summary>Applies the selected skins to everything that wears them.</summary>
    void TriggerSkinChangeEvent();

    /// <summary>True when at least one locked skin can be bought with the gems held now.</summary>
    bool ItemsArePurchasable();

    /// <summary>Opens the shop from the start screen; opened again, it redraws.</summary>
    void OpenShop();

    /// <summary>Gems the shop's gems-for-video button offers now.</summary>
    int RewardedGemOfferCount { get; }

    /// <summary>The video of the skin remembered for a rewarded purchase was watched: it is unlocked.</summary>
    void CompleteRVPurchase();

    /// <summary>Redraws the buttons, so that video buttons follow the current availability.</summary>
    void RefreshButtonUI();

    /// <summary>The wallet's balance changed: every face that says what is affordable follows it.</summary>
    void OnWalletChanged();
}
