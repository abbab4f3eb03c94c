/*
 * Builds the complete and the fail panel under one root, both switched off, and stores their parts
 * in the game manager's fields for the code that runs them. Each starts with a clear shade on the
 * panel's own object, which is where ResultPanelController looks for the Image it fades in. On the
 * complete panel the winnings bar is built before the multiply button, because the button's two
 * texts are then handed to the bar, which rewrites them as its arrow slides.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The complete and fail screens: a shade over the level that fades in (it takes every press, so
/// nothing behind reacts), a card with the result and the level's caption, the video offers and the
/// decline button under them.
/// </summary>
public static class ResultPanels
{
    public const string CompleteTitle = "关卡完成";
    public const string FailTitle = "关卡失败";
    public const string SkipLabel = "跳过关卡";
    public const string ReviveLabel = "复活";

    public static readonly Color FailTitleColor = new(1f, 0.45f, 0.4f);
    private static readonly Vector2 CardSize = new(900, 1060);
    /// <summary>The card sits above the middle, so the figure at the finish stays in view below it.</summary>
    private static readonly Vector2 CardPosition = new(0, 200);
    /// <summary>
    /// Measured from the panel's centre, since the button hangs on the shade. The card spans -330
    /// to 730, so the button, 130 high with its top at -415, stays 85 below the card.
    /// </summary>
    private static readonly Vector2 DeclinePosition = new(0, -480);
    /// <summary>
    /// The winnings bar and, in its place when a skin is full, the claim buttons: low enough that the
    /// bar's arrow passes under the gauge's speed-up button, and the multiply button still on the card.
    /// </summary>
    private static readonly Vector2 WinningsPosition = new(0, -290);
    private static readonly Vector2 GaugePosition = new(0, 50);

    public static void Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);
        BuildComplete(root, gm);
        BuildFail(root, gm);
    }

    private static void BuildComplete(RectTransform root, GameManager gm)
    {
        var panel = PanelWidgets.Shade(root, nameof(GameManager.panelComplete));
        gm.panelComplete = panel.SceneObject;
        var card = PanelWidgets.Card(panel, CardPosition, CardSize);
        PanelWidgets.Label(card, "Title", CompleteTitle, new Vector2(0, 420), new Vector2(760, 140), 100f, GameHud.BonusColor);
        // Empty for now, because the level's caption is only known when the panel opens.
        gm.completeLevelText = PanelWidgets.Label(card, nameof(GameManager.completeLevelText), "", new Vector2(0, 310), new Vector2(600, 90), 60f, GameHud.HintColor, bold: false);

        PanelWidgets.Icon(card, "GemIcon", new Vector2(-110, 210), 100f, GameSprites.Gem);
        var gems = PanelWidgets.Label(card, nameof(GameManager.completeGemsText), "+0", new Vector2(90, 210), new Vector2(300, 120), 90f, Color.White);
        // The icon ends at x -60 (-110 + 50) and the label's area begins there (90 - 150), so the
        // left-aligned number follows the gem however many digits it has.
        gems.Alignment = TextAnchor.MiddleLeft;
        gm.completeGemsText = gems;

        // One container for the bar and its button, so both can be hidden together. Children count
        // from its centre: the button at -115 lies at -405 on the card, its lower edge at -490, 40
        // above the card's own.
        var controls = Ui.CreateRect(card, nameof(GameManager.winningsBarControlsContainer), Ui.Center, Ui.Center, WinningsPosition, new Vector2(820, 520));
        gm.winningsBarControlsContainer = controls.SceneObject;
        var bar = WinningsBarTemplate.Build(controls, new Vector2(0, 100));
        gm.miniGame = bar;

        var multiply = PanelWidgets.VideoPill(controls, nameof(GameManager.getWinningsMultipledButton), "", new Vector2(0, -115), new Vector2(700, 170), gm.OnPlayerTappedMultiplyWinningsButton);
        // The pill holds only its own Text at this point. The gem count is added further down, so
        // the lookup cannot pick the wrong label.
        var caption = multiply.GetComponentInChildren<Text>()!;
        // Shown until the bar enters a segment and writes that one's caption; a multiplier of 3
        // reads "获得3倍!".
        caption.Value = MiniGameController.MultiplierCaption(WinningsBarTemplate.Multipliers[0]);
        caption.FontSize = 60f;
        caption.Alignment = TextAnchor.MiddleLeft;
        bar.buttonMultiplierText = caption;
        PanelWidgets.Icon(multiply.RectTransform, "GemIcon", new Vector2(140, 0), 70f, GameSprites.Gem);
        var amount = PanelWidgets.Label(multiply.RectTransform, "GemCountText", "0", new Vector2(250, 0), new Vector2(150, 120), 60f, Color.White);
        amount.Alignment = TextAnchor.MiddleLeft;
        // The bar writes the multiplier times the gems earned here, so 3 over 40 gems shows 120.
        bar.buttonGemCountText = amount;
        gm.getWinningsMultipledButton = multiply;

        SkinProgressionPanel.Build(card, gm, GaugePosition, WinningsPosition);
        gm.declineWinningsMultipliedButton = PanelWidgets.Decline(panel, nameof(GameManager.declineWinningsMultipliedButton), DeclinePosition, gm.OnPlayerTappedDoNotMultiplyWinningsButton);
        panel.SceneObject.SetActive(false);
    }

    private static void BuildFail(RectTransform root, GameManager gm)
    {
        var panel = PanelWidgets.Shade(root, nameof(GameManager.panelFail));
        gm.panelFail = panel.SceneObject;
        var card = PanelWidgets.Card(panel, CardPosition, CardSize);
        PanelWidgets.Label(card, "Title", FailTitle, new Vector2(0, 420), new Vector2(760, 140), 100f, FailTitleColor);
        gm.failLevelText = PanelWidgets.Label(card, nameof(GameManager.failLevelText), "", new Vector2(0, 310), new Vector2(600, 90), 60f, GameHud.HintColor, bold: false);
        PanelWidgets.Icon(card, "FailIcon", new Vector2(0, 130), 170f, UiSprites.Cross, FailTitleColor);

        gm.reviveButton = PanelWidgets.VideoPill(card, nameof(GameManager.reviveButton), ReviveLabel, new Vector2(0, -120), new Vector2(640, 170), gm.OnPlayerTappedReviveButton);
        // VideoPill paints its pill in VideoColor, so the green has to be set after the call to
        // tell skipping from reviving. The top edge at -245 leaves 40 below the revive button,
        // which ends at -205.
        gm.skipLevelButton = PanelWidgets.VideoPill(card, nameof(GameManager.skipLevelButton), SkipLabel, new Vector2(0, -330), new Vector2(640, 170), gm.OnPlayerTappedSkipLevelButton);
        ((Image)gm.skipLevelButton.TargetGraphic!).Color = PanelWidgets.ContinueColor;

        gm.declineSkipLevelButton = PanelWidgets.Decline(panel, nameof(GameManager.declineSkipLevelButton), DeclinePosition, gm.OnPlayerTappedDoNotSkipLevelButton);
        panel.SceneObject.SetActive(false);
    }
}
