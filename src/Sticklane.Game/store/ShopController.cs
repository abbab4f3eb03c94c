using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The skin shop: a full-window panel with a body and a head tab, a grid of skins per tab, the turning
/// preview figure, the gems-for-video button and the gem-offer pop-up. What is owned and selected lives
/// in the store; the buttons keep in step with it.
/// </summary>
public sealed class ShopController : Component, IShop
{
    /// <summary>What a grid reports as its cheapest affordable price when it has none.</summary>
    public const int NothingAffordablePrice = 10000;
    /// <summary>Seconds before the pop-up's decline button shows.</summary>
    public const float DeclineButtonDelay = 2f;

    /// <summary>The shop panel, shown and hidden as a whole.</summary>
    public SceneObject? mainUIContainer;
    public Text? gemCountText;
    public TabContainerController? tabs;
    public ShopButtonContainerController? bodyButtons, headButtons;
    public PurchaseRVButtonController? purchaseRVButton;
    /// <summary>The selected skins as read when the shop was set up.</summary>
    public string selectedBodySkinName = "", selectedHeadSkinName = "";
    /// <summary>Every skin, body and head, in shop order.</summary>
    public Skin[] skins = [];
    public ShopButtonContainerController? currentlyPurchasingButtonContainer;
    public ShopButtonController? currentlyPurchasingButton;
    public IShopScreenContext? gameManager;
    /// <summary>The gem-offer pop-up, its decline button (the first child holds the label) and its amount.</summary>
    public SceneObject? GetDiamondPanel, GetDiamondNoThanksBtn;
    public Text? DiamondPanelDiamondNum;

    private Tween declineButtonDelay;
    private Action? showDeclineButton;
    private Action? leaveShopState;

    public int RewardedGemOfferCount => purchaseRVButton?.currentPurchaseCount ?? 0;

    /// <summary>The shop panel is up.</summary>
    public bool IsOpen => mainUIContainer is { ActiveSelf: true };

    public void InitShop(IShopScreenContext gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        this.gameManager = gameManager;
        selectedBodySkinName = gameManager.Store.GetString(StoredKeys.SelectedSkinBody);
        selectedHeadSkinName = gameManager.Store.GetString(StoredKeys.SelectedSkinHead);
        tabs?.InitTabs(this);
        ReloadButtons();
        HideUI();
        Visibility.Set(GetDiamondPanel, false);
        if (leaveShopState == null)
        {
            leaveShopState = () =>
            {
                if (IsOpen && this.gameManager is { } game) CloseScreen(game);
            };
            gameManager.states.OnExit(GameState.InShopUI, leaveShopState);
        }
    }

    /// <summary>Builds every button's state again from the store, with the selected names read at set-up.</summary>
    public void ReloadButtons()
    {
        bodyButtons?.InitButtonContainer(this);
        headButtons?.InitButtonContainer(this);
        purchaseRVButton?.InitButton(this);
    }

    public void OpenShop()
    {
        if (gameManager is not { } gm || !gm.ChangeState(GameState.InShopUI)) return;
        gm.LogEvent("20003");
        gm.EnableShopDemo();
        gm.ShowMainCanvas(false);
        ShowUI();
        UpdateUI();
        if (bodyButtons?.selectedButton?.skin is { } body) ApplyToShopDemo(body);
        if (headButtons?.selectedButton?.skin is { } head) ApplyToShopDemo(head);
        if (IsBonusLevel) gm.ShowBonusLevelTitle(false);
        // The faces say what is affordable; they are brought up to the wallet before the tab is chosen.
        bodyButtons?.RefreshUIState();
        headButtons?.RefreshUIState();
        var tabIndex = OpeningTabIndex(bodyButtons?.GetLeastExpensivePurchasableItemPrice() ?? NothingAffordablePrice,
            headButtons?.GetLeastExpensivePurchasableItemPrice() ?? NothingAffordablePrice);
        if (tabs != null && tabIndex < tabs.tabs.Length) tabs.OnTabPressedByUser(tabs.tabs[tabIndex]);
        purchaseRVButton?.Refresh();
        RefreshButtonUI();
        gm.PlaySound(GameSound.UIOpen);
    }

    /// <summary>
    /// The tab the shop opens on: the body tab (0) when the cheapest affordable head skin is cheaper than
    /// the cheapest affordable body skin, else the head tab (1), also when nothing is affordable.
    /// </summary>
    public static int OpeningTabIndex(int leastBodyPrice, int leastHeadPrice) => leastHeadPrice < leastBodyPrice ? 0 : 1;

    public void CloseShop()
    {
        if (gameManager is not { } gm) return;
        CloseScreen(gm);
        gm.PlaySound(GameSound.UIClose);
        if (gm.state == GameState.InShopUI) gm.ChangeState(GameState.WaitingForStart);
    }

    /// <summary>
    /// The shop's screen goes and the start screen comes back. The close button does it, and so does
    /// leaving the shop's state any other way (a level loaded while the shop is open).
    /// </summary>
    private void CloseScreen(IShopScreenContext gm)
    {
        // A random unlock still cycling lands now: nothing the shop started outlives it.
        bodyButtons?.unlockButton?.FinishCycle();
        headButtons?.unlockButton?.FinishCycle();
        gm.DisableShopDemo();
        gm.ShowShopAlert(ItemsArePurchasable());
        if (IsBonusLevel) gm.ShowBonusLevelTitle(true);
        HideUI();
        Visibility.Set(GetDiamondPanel, false);
        gm.ShowMainCanvas(true);
        gm.OnShopClosed();
        gm.RefreshShopAlert();
    }

    public void OnUserPressedCloseButton() => CloseShop();

    public void ShowUI() => Visibility.Set(mainUIContainer, true);

    public void HideUI() => Visibility.Set(mainUIContainer, false);

    public void UpdateUI()
    {
        if (gameManager == null) return;
        if (gemCountText != null) gemCountText.Value = gameManager.currentGemCount.ToString(CultureInfo.InvariantCulture);
        var bodyTab = tabs == null || tabs.selectedTabIndex == 0;
        Visibility.Set(bodyButtons, bodyTab);
        Visibility.Set(headButtons, !bodyTab);
        Visibility.Set(bodyButtons?.unlockButton, bodyTab);
        Visibility.Set(headButtons?.unlockButton, !bodyTab);
        if (bodyTab) bodyButtons?.RefreshUnlockUI();
        else headButtons?.RefreshUnlockUI();
        purchaseRVButton?.Refresh();
    }

    public void RefreshButtonUI()
    {
        bodyButtons?.RefreshUIState();
        headButtons?.RefreshUIState();
        purchaseRVButton?.Refresh();
    }

    /// <summary>
    /// The wallet's balance changed (a purchase in either grid, a video's gems): both grids' faces, their
    /// random unlocks, the gem count and the gems-for-video offer follow it, also the grid not shown.
    /// </summary>
    public void OnWalletChanged()
    {
        if (gameManager == null) return;
        if (gemCountText != null) gemCountText.Value = gameManager.currentGemCount.ToString(CultureInfo.InvariantCulture);
        bodyButtons?.RefreshUIState();
        headButtons?.RefreshUIState();
        bodyButtons?.RefreshUnlockUI();
        headButtons?.RefreshUnlockUI();
        purchaseRVButton?.Refresh();
    }

    /// <summary>Redraws every face, then tells whether a locked gem skin is affordable in either grid.</summary>
    public bool ItemsArePurchasable()
    {
        bodyButtons?.RefreshUIState();
        headButtons?.RefreshUIState();
        return (bodyButtons?.ItemsArePurchasable() ?? false) || (headButtons?.ItemsArePurchasable() ?? false);
    }

    public void OnTabSelected(int index)
    {
        UpdateUI();
        RefreshButtonUI();
    }

    /// <summary>A skin was chosen: the runner, the loose segments, the dropped head and the preview wear it.</summary>
    public void OnSkinChanged(Skin skin)
    {
        gameManager?.OnSkinChanged(skin);
        ApplyToShopDemo(skin);
        UpdateUI();
    }

    /// <summary>A prize gave this skin: it is unlocked and selected in the grid that holds it.</summary>
    public void OnSkinChangedByWheel(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        UnlockByName(bodyButtons, skin.name);
        UnlockByName(headButtons, skin.name);
    }

    public void TriggerSkinChangeEvent()
    {
        if (gameManager == null) return;
        if (bodyButtons?.selectedButton?.skin is { } body) gameManager.OnSkinChanged(body);
        if (headButtons?.selectedButton?.skin is { } head) gameManager.OnSkinChanged(head);
    }

    public void StartRVPurchase(ShopButtonContainerController container, ShopButtonController button)
    {
        currentlyPurchasingButtonContainer = container;
        currentlyPurchasingButton = button;
        var eventKey = container.skinType == SkinType.Head ? "ads_shop_head" : "ads_shop_body";
        gameManager?.ShowShopSkinVideo(eventKey);
    }

    public void CompleteRVPurchase()
    {
        if (currentlyPurchasingButtonContainer is { } container && currentlyPurchasingButton is { } button)
            container.CompleteRVPurchase(button);
    }

    /// <summary>The gem offer opens when a skin is pressed that the wallet cannot pay.</summary>
    public void ShowShopDiamondGet()
    {
        Visibility.Set(GetDiamondPanel, true);
        resetDiamondGet();
    }

    public void resetDiamondGet()
    {
        if (DiamondPanelDiamondNum != null)
            DiamondPanelDiamondNum.Value = "x" + (purchaseRVButton?.currentPurchaseCount ?? 0).ToString(CultureInfo.InvariantCulture);
        Visibility.Set(GetDiamondNoThanksBtn, false);
        if (DeclineLabel is { } label) label.Color = label.Color with { a = 0f };
        declineButtonDelay.Kill();
        declineButtonDelay = Engine.Tweens.DelayedCall(DeclineButtonDelay, showDeclineButton ??= delayShowNothanksBtn, unscaled: true);
    }

    /// <summary>The decline button shows, its label fading in.</summary>
    public void delayShowNothanksBtn()
    {
        Visibility.Set(GetDiamondNoThanksBtn, true);
        if (DeclineLabel is { } label) Engine.Tweens.TweenAlpha(label, () => label.Color, c => label.Color = c, 1f, 0.3f).SetUpdate(unscaled: true);
    }

    public void HideDiamondGet()
    {
        gameManager?.LogEvent("200072");
        declineButtonDelay.Kill();
        Visibility.Set(GetDiamondPanel, false);
    }

    /// <summary>The pop-up's video: its gems, then the shop drawn again. Without a video ready nothing happens.</summary>
    public void OnAdsGetDiamondClicked()
    {
        if (gameManager is not { } gm) return;
        gm.LogEvent("200071");
        gm.adManager?.ShowRewardVideo(success =>
        {
            if (!success) return;
            gm.AddMoreGems(purchaseRVButton?.currentPurchaseCount ?? 0, GemReason.ShopOfferGems);
            declineButtonDelay.Kill();
            Visibility.Set(GetDiamondPanel, false);
            OpenShop();
        });
    }

    /// <summary>True while no head skin was bought by random unlock.</summary>
    public bool AutoPromptEnabled() => gameManager?.Store.GetInt(StoredKeys.HeadSkinPurchased) != 1;

    private Text? DeclineLabel =>
        GetDiamondNoThanksBtn is { } b && b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>(includeInactive: true) : null;

    private bool IsBonusLevel => gameManager?.currentLevel is { } level && level.levelType != LevelType.Default;

    private void ApplyToShopDemo(Skin skin) => (gameManager?.shopDemoPlayer as ISkinWearer)?.ApplySkin(skin);

    private static void UnlockByName(ShopButtonContainerController? grid, string name)
    {
        if (grid == null) return;
        for (var i = 0; i < grid.buttons.Length; i++)
            if (grid.buttons[i].skin?.name == name) grid.buttons[i].OnOnlockByWheel();
    }
}
