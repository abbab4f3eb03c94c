/*
 * Builds the two result screens once, in code, and leaves them hidden until a level ends. Build
 * makes a full-size panel with a card for each outcome through the same private helpers, then
 * fills the card with what differs: the gem count for a win, a cross for a loss. The objects that
 * change later are stored in fields of the game manager, which also supplies the click handlers,
 * so this class keeps no state of its own.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>
/// The complete and fail screens: a shade over the level (it takes every press, so nothing behind
/// reacts), a rounded card with the result, the level's caption, and one green continue button.
/// </summary>
public static class ResultPanels
{
    public const string CompleteTitle = "关卡完成";
    public const string FailTitle = "关卡失败";
    /// <summary>The plain form of the decline buttons, used while no rewarded video is offered.</summary>
    public const string ContinueLabel = "继续";

    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0f);
    public static readonly Color ContinueColor = new(0.3f, 0.8f, 0.38f);
    public static readonly Color FailTitleColor = new(1f, 0.45f, 0.4f);
    private static readonly Vector2 CardSize = new(820, 780);
    /// <summary>The card sits above the middle, so the figure at the finish stays in view below it.</summary>
    private static readonly Vector2 CardPosition = new(0, 220);
    private static readonly Vector2 ButtonSize = new(560, 160);

    /// <summary>
    /// Builds both screens under the given root and replaces the manager's references to them.
    /// Objects are named after the manager's fields through nameof, so renaming a field renames its
    /// object too.
    /// </summary>
    public static void Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);

        var complete = Card(root, nameof(GameManager.panelComplete), CompleteTitle, GameHud.BonusColor, out var completeCard);
        gm.panelComplete = complete.SceneObject;
        gm.completeLevelText = Caption(completeCard, nameof(GameManager.completeLevelText));
        var gems = Ui.CreateRect(completeCard, "GemsEarned", Ui.Center, Ui.Center, new Vector2(0, -20), new Vector2(460, 140));
        NoPresses(Ui.CreateImage(gems, "GemIcon", new Vector2(-90, 0), new Vector2(110, 110), Color.White, UiSprites.Gem));
        // The starting text has the form CompletePanelController.Show writes: 12 gems won give
        // "+12".
        var gemsText = Ui.CreateText(gems, nameof(GameManager.completeGemsText), "+0", 96f, Color.White, TextAnchor.MiddleLeft);
        gemsText.Bold = true;
        gemsText.Wrap = false;
        gemsText.RaycastTarget = false;
        // Moves the text's left edge past the gem icon; being left-aligned and unwrapped, a longer
        // number grows to the right, away from the icon.
        gemsText.RectTransform.OffsetMin = new Vector2(200, 0);
        gm.completeGemsText = gemsText;
        gm.declineWinningsMultipliedButton = ContinueButton(completeCard, nameof(GameManager.declineWinningsMultipliedButton), gm.OnPlayerTappedDoNotMultiplyWinningsButton);

        var fail = Card(root, nameof(GameManager.panelFail), FailTitle, FailTitleColor, out var failCard);
        gm.panelFail = fail.SceneObject;
        gm.failLevelText = Caption(failCard, nameof(GameManager.failLevelText));
        NoPresses(Ui.CreateImage(failCard, "FailIcon", new Vector2(0, -20), new Vector2(150, 150), FailTitleColor, UiSprites.Cross));
        gm.declineSkipLevelButton = ContinueButton(failCard, nameof(GameManager.declineSkipLevelButton), gm.OnPlayerTappedDoNotSkipLevelButton);

        // Hidden only after everything inside is built and stored.
        complete.SceneObject.SetActive(false);
        fail.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the full-size panel, which is what gets shown and hidden, and hands out the card
    /// inside it as the parent for the content.
    /// </summary>
    private static RectTransform Card(RectTransform root, string name, string title, Color titleColor, out RectTransform card)
    {
        var panel = Ui.CreatePanel(root, name, Vector2.Zero, Vector2.One, ShadeColor);
        var image = Ui.CreateImage(panel, "Card", CardPosition, CardSize, SettingsPanel.CardColor, UiSprites.Rounded);
        image.CornerRadius = 56f;
        card = image.RectTransform;
        var area = Ui.CreateRect(card, "TitleArea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(720, 140));
        var text = Ui.CreateText(area, "Title", title, 100f, titleColor);
        text.Bold = true;
        text.Wrap = false;
        text.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// Anchored to the card's top edge, 240 down against the title's 120. It starts empty and is
    /// returned so that Build can store it for later filling.
    /// </summary>
    private static Text Caption(RectTransform card, string name)
    {
        var area = Ui.CreateRect(card, "CaptionArea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(600, 90));
        var text = Ui.CreateText(area, name, "", 60f, GameHud.HintColor);
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static Button ContinueButton(RectTransform card, string name, Action onClick)
    {
        var button = Ui.CreateButton(card, name, ContinueLabel, onClick, ButtonSize);
        // Both anchors meet at the middle of the card's bottom edge, so the position set next
        // counts upwards from there.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        button.RectTransform.AnchoredPosition = new Vector2(0, 150);
        // Relies on Ui.CreateButton giving the button an Image as target graphic and a Text among
        // its children; without either, the styling here throws.
        var image = (Image)button.TargetGraphic!;
        image.Color = ContinueColor;
        // Half the height, 160 / 2 = 80, rounds the short sides into full half circles.
        image.CornerRadius = ButtonSize.Y / 2f;
        var label = button.GetComponentInChildren<Text>()!;
        label.Color = Color.White;
        label.FontSize = 72f;
        label.Bold = true;
        return button;
    }

    private static void NoPresses(Image image) => image.RaycastTarget = false;
}
