/*
 * Lays out the skin shop on its own canvas and returns the ShopController that runs it, with the
 * panel hidden. Build creates the panel and controller first, because the private builders attach
 * their buttons to that controller or read its skins. Then come the close button and gem count,
 * the card with tabs, one grid and unlock button per skin type, the video button, and last the
 * offer pop-up from ShopOfferPopup. Each builder fills the fields of the component it adds and
 * returns it, and Build stores the results on the controller. What the shop does after that lies
 * in those components.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The skin shop's screen, on a canvas of its own above the game's: the close button and gem count at
/// the top (the turning figure shows through), and a card at the bottom with the two tabs, a grid of
/// skins per tab, the random unlock and the gems-for-video button; the gem-offer pop-up above it all.
/// </summary>
public static class ShopPanel
{
    public const string CanvasName = "shopCanvas";
    public const string PanelName = "panelShop";
    public const string CloseButtonName = "CloseShopButton";
    /// <summary>
    /// Prefixes are completed with the skin's name or the skin type, as in "shopTab:Body", so skin
    /// names have to differ for their buttons to be told apart.
    /// </summary>
    public const string SkinButtonPrefix = "shop:";
    public const string TabPrefix = "shopTab:";
    public const string UnlockButtonPrefix = "unlockButton:";
    public const string PurchaseRVButtonName = "purchaseRVButton";
    public const string DiamondPanelName = "GetDiamondPanel";
    public const string DiamondDeclineName = "GetDiamondNoThanksBtn";
    public const string DiamondVideoName = "GetDiamondVideoButton";

    public const string BodyTabLabel = "角色";
    public const string HeadTabLabel = "头饰";
    public const string UnlockLabel = "随机解锁";
    public const string FreeLabel = "免费";
    public const string OfferTitle = "钻石不足";
    public const string OfferVideoLabel = "免费领取";
    public const string OfferDeclineLabel = "不用了";

    /// <summary>Gem prices of the 1st, 2nd, 3rd ... random unlock; the last holds after.</summary>
    public static readonly int[] BodyUnlockPrices = [300, 450, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000];
    /// <summary>
    /// Head skins follow the same scheme with eight steps. The array itself is handed to the unlock
    /// button, not a copy made here, so its entries should not be changed at run time.
    /// </summary>
    public static readonly int[] HeadUnlockPrices = [250, 400, 550, 700, 900, 1100, 1300, 1500];

    private const int Columns = 5;
    /// <summary>
    /// Cell and gap make a step of 194, so five columns take 970. The card grows with the banner
    /// clearance, which keeps the full 920 above that strip.
    /// </summary>
    private const float Cell = 176f, Gap = 18f, CardHeight = 920f + StartScreenWidgets.BannerClearance;
    private static readonly Color CardColor = new(0.95f, 0.96f, 1f);
    private static readonly Color CardEdge = new(0.3f, 0.35f, 0.55f);

    /// <summary>
    /// A null engine or skins array throws before anything is created; an empty array gives two
    /// empty grids.
    /// </summary>
    public static ShopController Build(Engine engine, GameManager gm, Skin[] skins)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(skins);
        var canvas = Ui.CreateCanvas(engine, CanvasName, sortOrder: 20);
        // The clear panel takes every press, so nothing of the start screen behind it reacts.
        var panel = Ui.CreatePanel(canvas.RectTransform, PanelName, Vector2.Zero, Vector2.One, Color.Clear);
        var shop = panel.SceneObject.AddComponent<ShopController>();
        shop.mainUIContainer = panel.SceneObject;
        // Must be set before the grids are built, since BuildGrid reads the skins from the
        // controller.
        shop.skins = skins;

        StartScreenWidgets.IconButton(panel, CloseButtonName, new Vector2(0f, 1f), new Vector2(100, -150), UiSprites.Cross, shop.OnUserPressedCloseButton);
        var gems = StartScreenWidgets.Pill(panel, "shopGems", new Vector2(1f, 1f), new Vector2(-190, -150), new Vector2(300, 110));
        StartScreenWidgets.NoPresses(Ui.CreateImage(gems, "GemIcon", new Vector2(-95, 0), new Vector2(80, 80), Color.White, GameSprites.Gem));
        shop.gemCountText = StartScreenWidgets.Label(gems, "shopGemText", "0", 64f, Color.White, TextAnchor.MiddleRight);
        // Pulls the label's right edge in by 30, so the right-aligned count does not touch the end
        // of the pill.
        shop.gemCountText.RectTransform.OffsetMax = new Vector2(-30, 0);

        // Stretches over the full width of the panel, and raising the centre by half the height
        // puts the lower edge on the bottom of the screen.
        var card = Ui.CreateRect(panel, "ShopCard", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, CardHeight / 2f), new Vector2(0, CardHeight));
        var edge = card.SceneObject.AddComponent<Image>();
        edge.Color = CardEdge;
        var inner = Ui.CreatePanel(card, "Inner", Vector2.Zero, Vector2.One, CardColor);
        // Lowering the top by 8 leaves a strip of the edge colour visible as a line along the top
        // of the card.
        inner.OffsetMax = new Vector2(0, -8);

        shop.tabs = BuildTabs(inner, shop);
        // Both grids take the same place on the card, so they would cover each other if shown
        // together.
        shop.bodyButtons = BuildGrid(inner, shop, SkinType.Body, BodyUnlockPrices);
        shop.headButtons = BuildGrid(inner, shop, SkinType.Head, HeadUnlockPrices);
        shop.purchaseRVButton = BuildPurchaseRVButton(inner, shop);
        // Comes after the card so that the offer is drawn above it.
        ShopOfferPopup.Build(panel, shop);
        panel.SceneObject.SetActive(false);
        return shop;
    }

    private static TabContainerController BuildTabs(RectTransform card, ShopController shop)
    {
        var row = Ui.CreateRect(card, "shopTabs", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(760, 110));
        var container = row.SceneObject.AddComponent<TabContainerController>();
        // Tabs 370 wide at x -195 and 195 leave 20 between them and fill the row's 760 exactly.
        container.tabs = [Tab(row, container, SkinType.Body, BodyTabLabel, -195), Tab(row, container, SkinType.Head, HeadTabLabel, 195)];
        return container;
    }

    private static TabController Tab(RectTransform row, TabContainerController container, SkinType type, string label, float x)
    {
        // The fill is 16 smaller each way, which leaves a rim of 8 as the outline. White is only a
        // start value; the tab controller receives both images and the label.
        var outline = Ui.CreateImage(row, TabPrefix + type, new Vector2(x, 0), new Vector2(370, 110), Color.White, UiSprites.Rounded);
        outline.CornerRadius = 40f;
        var fill = Ui.CreateImage(outline.RectTransform, "Fill", Vector2.Zero, new Vector2(354, 94), Color.White, UiSprites.Rounded);
        fill.CornerRadius = 34f;
        // Presses pass through the fill to the outline, which is the button's target graphic.
        fill.RaycastTarget = false;
        var tab = outline.SceneObject.AddComponent<TabController>();
        tab.buttonOutline = outline;
        tab.buttonFill = fill;
        tab.text = StartScreenWidgets.Label(fill.RectTransform, "Label", label, 56f, Color.Black, TextAnchor.MiddleCenter);
        var button = outline.SceneObject.AddComponent<Button>();
        button.TargetGraphic = outline;
        button.OnClick += tab.OnTabPressed;
        return tab;
    }

    /// <summary>
    /// Builds the grid for one skin type together with its unlock button. The unlock button hangs
    /// on the card, not on the grid, so hiding the grid object alone would leave it visible.
    /// </summary>
    private static ShopButtonContainerController BuildGrid(RectTransform card, ShopController shop, SkinType type, int[] unlockPrices)
    {
        var grid = Ui.CreateRect(card, type == SkinType.Body ? nameof(ShopController.bodyButtons) : nameof(ShopController.headButtons),
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(Columns * (Cell + Gap), 600));
        var container = grid.SceneObject.AddComponent<ShopButtonContainerController>();
        container.skinType = type;
        var buttons = new List<ShopButtonController>();
        foreach (var skin in shop.skins)
        {
            if (skin.skinType != type) continue;
            // Counts only the skins kept so far, so skins of the other type leave no holes in the
            // grid.
            var i = buttons.Count;
            // Column is i % 5, centred about 2, and row is the whole part of i / 5. Index 0 lands
            // at (-388, 200) and index 7, column 2 of row 1, at (0, 6). Three rows, or 15 skins,
            // fit the grid's height of 600; a fourth would be centred at -382, below its edge at
            // -300.
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * (Cell + Gap), 200 - i / Columns * (Cell + Gap));
            buttons.Add(SkinButton.Build(grid, SkinButtonPrefix + skin.name, skin, at, Cell));
        }
        // The buttons keep the order of the skins array.
        container.buttons = buttons.ToArray();
        container.unlockButton = BuildUnlockButton(card, type, unlockPrices);
        return container;
    }

    private static UnlockButtonController BuildUnlockButton(RectTransform card, SkinType type, int[] prices)
    {
        // Shares the bottom line with the video button: 420 wide at x -230 and 230, they leave 40
        // between them. The banner clearance lifts both above the strip at the bottom.
        var (root, outline, fill, shadow) = StartScreenWidgets.RaisedButton(card, UnlockButtonPrefix + type,
            new Vector2(0.5f, 0f), new Vector2(-230, StartScreenWidgets.BannerClearance + 110), new Vector2(420, 150));
        var unlock = root.SceneObject.AddComponent<UnlockButtonController>();
        unlock.outline = outline;
        unlock.fill = fill;
        unlock.shadow = shadow;
        // One price per unlock step; the label below shows "0" until the controller writes the
        // current one.
        unlock.purchaseAmounts = prices;
        var caption = Ui.CreateRect(fill.RectTransform, "CaptionArea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(380, 60));
        StartScreenWidgets.Label(caption, "Caption", UnlockLabel, 44f, Color.White, TextAnchor.MiddleCenter);
        StartScreenWidgets.NoPresses(Ui.CreateImage(fill.RectTransform, "Gem", new Vector2(-70, -28), new Vector2(54, 54), Color.White, GameSprites.Gem));
        var amount = Ui.CreateRect(fill.RectTransform, "AmountArea", Ui.Center, Ui.Center, new Vector2(40, -28), new Vector2(180, 60));
        unlock.amountText = StartScreenWidgets.Label(amount, "Amount", "0", 48f, Color.White, TextAnchor.MiddleLeft);
        root.SceneObject.AddComponent<Button>().OnClick += unlock.OnUserPressedButton;
        return unlock;
    }

    private static PurchaseRVButtonController BuildPurchaseRVButton(RectTransform card, ShopController shop)
    {
        var (root, outline, fill, shadow) = StartScreenWidgets.RaisedButton(card, PurchaseRVButtonName,
            new Vector2(0.5f, 0f), new Vector2(230, StartScreenWidgets.BannerClearance + 110), new Vector2(420, 150));
        var rv = root.SceneObject.AddComponent<PurchaseRVButtonController>();
        rv.outline = outline;
        rv.fill = fill;
        rv.shadow = shadow;
        // The controller keeps this icon, so it is assigned first and its presses are switched off
        // on the next line; the gem beside it is not kept.
        rv.videoIcon = Ui.CreateImage(fill.RectTransform, "VideoIcon", new Vector2(-130, 0), new Vector2(90, 90), Color.White, UiSprites.Video);
        rv.videoIcon.RaycastTarget = false;
        StartScreenWidgets.NoPresses(Ui.CreateImage(fill.RectTransform, "Gem", new Vector2(-40, 0), new Vector2(64, 64), Color.White, GameSprites.Gem));
        var amount = Ui.CreateRect(fill.RectTransform, "AmountArea", Ui.Center, Ui.Center, new Vector2(80, 0), new Vector2(180, 80));
        rv.amountText = StartScreenWidgets.Label(amount, "Amount", "0", 60f, Color.White, TextAnchor.MiddleLeft);
        // The button sits on the root of the raised button, so outline, fill and shadow act as one
        // control.
        root.SceneObject.AddComponent<Button>().OnClick += rv.OnUserPressedButton;
        return rv;
    }
}
