using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Presentation;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The screens the game manager starts with: the HUD (level caption, gem counter, test timer, bonus
/// title, the start panel that takes the tap), the settings and result panels, the loading screen and
/// the busy spinner.
/// </summary>
public static class GameHud
{
    public static readonly Color PillColor = new(0f, 0f, 0f, 0.35f);
    public static readonly Color LoadingColor = new(0.13f, 0.17f, 0.3f);
    public static readonly Color BonusColor = new(1f, 0.78f, 0.2f);
    public static readonly Color HintColor = new(1f, 1f, 1f, 0.8f);

    public static void Build(Engine engine, GameManager gm)
    {
        var main = Ui.CreateCanvas(engine, nameof(GameManager.mainCanvas));
        var root = main.RectTransform;
        gm.mainCanvas = main.SceneObject;
        // The start panel lies below the HUD so that its full-screen button does not cover it.
        BuildStartPanel(root, gm);
        UpgradeButtons.Build(root, gm);
        LevelProgressBar.Build(root, gm);
        BuildHudPanel(root, gm);
        BonusCountPanel.Build(root, gm);
        StartScreenWidgets.BuildShopButton(root, gm);
        SettingsPanel.Build(root, gm);
        WheelPanel.Build(root, gm);
        RewardOfferPanels.Build(root, gm);
        ResultPanels.Build(root, gm);
        OfferPanels.Build(root, gm);
        BuildOverlays(engine, gm);
    }

    private static void BuildStartPanel(RectTransform root, GameManager gm)
    {
        // The button fills the panel on an object of its own, so that each carries its own name.
        var start = Ui.CreatePanel(root, nameof(GameManager.panelStart), Vector2.Zero, Vector2.One);
        gm.panelStart = start.SceneObject;
        var startButton = Ui.CreatePanel(start, nameof(GameManager.startButton), Vector2.Zero, Vector2.One, Color.Clear);
        gm.startButton = startButton.SceneObject.AddComponent<Button>();
        var startTap = start.SceneObject.AddComponent<StartTapListener>();
        startTap.gameManager = gm;
        startTap.button = gm.startButton;
        // Below the runner's feet, so the finger circle does not cover the figure it teaches to steer.
        var hint = Ui.CreateRect(start, "SwipeHint", new Vector2(0.5f, 0.13f), new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(600, 140));
        NoPresses(Ui.CreateImage(hint, "Left", new Vector2(-200, 0), new Vector2(110, 110), HintColor, UiSprites.ArrowLeft));
        NoPresses(Ui.CreateImage(hint, "Finger", Vector2.Zero, new Vector2(120, 120), HintColor, UiSprites.Circle));
        NoPresses(Ui.CreateImage(hint, "Right", new Vector2(200, 0), new Vector2(110, 110), HintColor, UiSprites.ArrowRight));
    }

    private static void BuildHudPanel(RectTransform root, GameManager gm)
    {

        // The HUD proper lies in one panel, so that the fly-over and the shop can hide it at once.
        var hud = Ui.CreateRect(root, nameof(GameManager.panelHUD), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        gm.panelHUD = hud.SceneObject;

        // Caption and gem counter sit side by side on the narrowest (portrait) canvas, 1080 wide: 330-750 and 760-1050.
        var caption = Pill(hud, "LevelCaption", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 120));
        gm.levelText = Label(caption, nameof(GameManager.levelText), "", TextAnchor.MiddleCenter);

        var title = Ui.CreateRect(hud, nameof(GameManager.bonusLevelTitle), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(360, 90));
        for (var i = -1; i <= 1; i++)
            NoPresses(Ui.CreateImage(title, "Star", new Vector2(110 * i, 0), new Vector2(80, 80), BonusColor, UiSprites.Star));
        gm.bonusLevelTitle = title.SceneObject;
        title.SceneObject.SetActive(false);

        var gems = Pill(hud, nameof(GameManager.gemContainer), new Vector2(1f, 1f), new Vector2(-175, -150), new Vector2(290, 110));
        NoPresses(Ui.CreateImage(gems, "GemIcon", new Vector2(-90, 0), new Vector2(80, 80), Color.White, GameSprites.Gem));
        var gemText = Label(gems, nameof(GameManager.gemText), "0", TextAnchor.MiddleRight);
        gemText.RectTransform.OffsetMax = new Vector2(-30, 0);
        gm.gemText = gemText;
        gm.gemContainer = gems;

        // Label and pill share one object, so that showing and hiding the timer text takes both.
        var timer = Pill(hud, nameof(GameManager.timerText), new Vector2(0f, 1f), new Vector2(160, -150), new Vector2(240, 110));
        var timerText = timer.SceneObject.AddComponent<Text>();
        timerText.Value = "0";
        timerText.FontSize = 64f;
        timerText.Color = Color.White;
        timerText.Bold = true;
        timerText.Wrap = false;
        gm.timerText = timerText;
        timer.SceneObject.SetActive(false);
    }

    /// <summary>The busy spinner and the loading screen, each on a canvas of its own above the game's.</summary>
    private static void BuildOverlays(Engine engine, GameManager gm)
    {
        var spinner = Ui.CreateCanvas(engine, nameof(GameManager.spinnerCanvas), sortOrder: 90);
        Ui.CreatePanel(spinner.RectTransform, "Shade", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.4f));
        BuildSpinner(spinner.RectTransform);
        gm.spinnerCanvas = spinner.SceneObject;

        var loading = Ui.CreateCanvas(engine, nameof(GameManager.loadingCanvas), sortOrder: 100);
        Ui.CreatePanel(loading.RectTransform, "Background", Vector2.Zero, Vector2.One, LoadingColor);
        NoPresses(Ui.CreateImage(loading.RectTransform, "Gem", Vector2.Zero, new Vector2(220, 220), Color.White, GameSprites.Gem));
        var track = Ui.CreateImage(loading.RectTransform, "ProgressTrack", new Vector2(0, -260), new Vector2(640, 36), PillColor, UiSprites.Rounded);
        track.CornerRadius = 18f;
        NoPresses(track);
        var fill = Ui.CreateImage(track.RectTransform, "ProgressFill", Vector2.Zero, Vector2.Zero, BonusColor);
        fill.RectTransform.SetStretch();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        NoPresses(fill);
        loading.SceneObject.AddComponent<LoadingProgressBar>().fill = fill;
        gm.loadingCanvas = loading.SceneObject;
    }

    /// <summary>Eight dots, brighter towards the leading one, turning clockwise.</summary>
    private static void BuildSpinner(RectTransform parent)
    {
        var spinner = Ui.CreateRect(parent, "Spinner", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(160, 160));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var alpha = 0.2f + 0.8f * i / 7f;
            NoPresses(Ui.CreateImage(spinner, "Dot" + i, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 62f, new Vector2(30, 30), new Color(1f, 1f, 1f, alpha), UiSprites.Circle));
        }
        spinner.SceneObject.AddComponent<SpinnerIconController>();
    }

    private static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Ui.CreateRect(parent, name, anchor, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = PillColor;
        image.Sprite = UiSprites.Rounded;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return rect;
    }

    private static Text Label(RectTransform parent, string name, string text, TextAnchor alignment)
    {
        var label = Ui.CreateText(parent, name, text, 64f, Color.White, alignment);
        label.Bold = true;
        label.Wrap = false;
        return label;
    }

    private static void NoPresses(Image image) => image.RaycastTarget = false;
}
