/*
 * Creates the settings button and the panel it opens, and stores in the game manager the objects
 * and pictures that it switches later. Build makes the button first, then the shade and the card
 * with its close button, two switch rows and privacy button, and hides the panel last. Every press
 * goes to a method of the manager, so no state is kept here. A switch is two pictures stacked on
 * one button, and whoever opens the panel must show one and hide the other.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The settings button of the start screen and the settings panel it opens: the sound and haptics
/// switches, the privacy policy link and the close button, all wired to the game manager.
/// </summary>
public static class SettingsPanel
{
    public const string Title = "设置";
    public const string SoundLabel = "声音";
    public const string HapticsLabel = "震动";
    public const string PrivacyLabel = "隐私政策";
    public const string OnLabel = "开";
    public const string OffLabel = "关";

    /// <summary>
    /// The reward-offer pop-ups use this shade too, so a change here alters them as well.
    /// </summary>
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color CardColor = new(0.16f, 0.2f, 0.34f);
    public static readonly Color OnColor = new(0.3f, 0.82f, 0.4f);
    public static readonly Color OffColor = new(0.55f, 0.58f, 0.64f);
    public static readonly Color PrivacyColor = new(0.28f, 0.56f, 1f);

    /// <summary>
    /// The switch layout is computed from this size, but the knob and caption sizes are fixed
    /// numbers that must be adjusted with it.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(220, 100);

    /// <summary>Adds the button and the (hidden) panel to <paramref name="root"/>, above what it holds already.</summary>
    public static void Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);

        // Anchored to the top left corner of the root, 100 to the right and 300 down. It is made
        // before the panel so that the open panel lies above it.
        var open = IconButton(root, nameof(GameManager.settingsButton), new Vector2(0f, 1f), new Vector2(100, -300), UiSprites.Gear, gm.OnUserTappedSettingsButton);
        gm.settingsButton = open.SceneObject;

        // The shade takes every press, so nothing behind the panel (the start tap above all) reacts while it is open.
        var panel = Ui.CreatePanel(root, nameof(GameManager.panelSettings), Vector2.Zero, Vector2.One, ShadeColor);
        gm.panelSettings = panel.SceneObject;

        var card = Ui.CreateImage(panel, "Card", Vector2.Zero, new Vector2(820, 900), CardColor, UiSprites.Rounded);
        card.CornerRadius = 48f;
        var cardRect = card.RectTransform;

        var title = Ui.CreateText(Ui.CreateRect(cardRect, "TitleArea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(600, 120)),
            "Title", Title, 80f, Color.White);
        title.Bold = true;

        IconButton(cardRect, "CloseSettingsButton", new Vector2(1f, 1f), new Vector2(-90, -90), UiSprites.Cross, gm.OnUserTappedCloseSettingsButton);

        // Row returns the pictures as (on, off), and the manager needs both to show the current
        // value. With a height of 130, rows at y 130 and -50 leave a gap of 50.
        var sound = Row(cardRect, "SoundRow", 130, SoundLabel, gm.OnUserTappedToggleSound, nameof(GameManager.soundOnImage), nameof(GameManager.soundOffImage));
        gm.soundOnImage = sound.on;
        gm.soundOffImage = sound.off;

        var haptics = Row(cardRect, "HapticsRow", -50, HapticsLabel, gm.OnUserTappedToggleHaptics, nameof(GameManager.hapticOnImage), nameof(GameManager.hapticOffImage));
        gm.hapticOnImage = haptics.on;
        gm.hapticOffImage = haptics.off;

        var privacy = Ui.CreateButton(cardRect, nameof(GameManager.privacyImage), PrivacyLabel, gm.OnUserTappedPrivacyButton, new Vector2(520, 130));
        privacy.RectTransform.AnchoredPosition = new Vector2(0, -280);
        // Relies on CreateButton using an Image as target graphic; the caption lookup below
        // likewise needs a Text under the button.
        var privacyImage = (Image)privacy.TargetGraphic!;
        privacyImage.Color = PrivacyColor;
        privacy.GetComponentInChildren<Text>()!.Color = Color.White;
        gm.privacyImage = privacyImage;

        // Both pictures of each switch are still active at this point. SettingsPanelController
        // picks one of each pair when it opens the panel, so showing the panel by another route
        // would need the same step.
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A round button: the corner radius of 60 is half the side of 120. The glyph ignores presses,
    /// so they land on the back image, which is also the button's target graphic.
    /// </summary>
    private static RectTransform IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, string icon, Action onClick)
    {
        var rect = Ui.CreateRect(parent, name, anchor, anchor, position, new Vector2(120, 120));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = GameHud.PillColor;
        back.Sprite = UiSprites.Rounded;
        back.CornerRadius = 60f;
        var glyph = Ui.CreateImage(rect, "Icon", Vector2.Zero, new Vector2(80, 80), Color.White, icon);
        glyph.RaycastTarget = false;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick += onClick;
        return rect;
    }

    /// <summary>A label and a switch showing one of two pictures; the whole switch is one button.</summary>
    private static (Image on, Image off) Row(RectTransform card, string name, float y, string label, Action onClick, string onName, string offName)
    {
        var row = Ui.CreateRect(card, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(680, 130));
        // The area is 360 wide and centred 180 from the row's left edge, so the label starts
        // exactly at that edge.
        var text = Ui.CreateText(Ui.CreateRect(row, "LabelArea", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(360, 130)),
            "Label", label, 64f, Color.White, TextAnchor.MiddleLeft);
        text.Bold = true;

        // Moving left by half the switch's width puts its right edge on the row's right edge.
        var toggle = Ui.CreateRect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-SwitchSize.X / 2, 0), SwitchSize);
        var on = SwitchPicture(toggle, onName, OnColor, OnLabel, knobRight: true);
        var off = SwitchPicture(toggle, offName, OffColor, OffLabel, knobRight: false);
        // The switch rectangle has no image of its own, so presses reach this button through
        // whichever pill picture is shown.
        var button = toggle.SceneObject.AddComponent<Button>();
        button.OnClick += onClick;
        return (on, off);
    }

    /// <summary>
    /// Both pictures of a switch fill the same rectangle and differ in colour, caption and the side
    /// of the knob.
    /// </summary>
    private static Image SwitchPicture(RectTransform toggle, string name, Color color, string label, bool knobRight)
    {
        var pill = Ui.CreateImage(toggle, name, Vector2.Zero, SwitchSize, color, UiSprites.Rounded);
        pill.CornerRadius = SwitchSize.Y / 2f;
        // The centre of the pill's rounded end: (220 - 100) / 2 = 60, to the right for on and to
        // the left for off. The knob of 80 then keeps a margin of 10 to the edge.
        var knobX = (SwitchSize.X - SwitchSize.Y) / 2f * (knobRight ? 1f : -1f);
        var knob = Ui.CreateImage(pill.RectTransform, "Knob", new Vector2(knobX, 0), new Vector2(80, 80), Color.White, UiSprites.Circle);
        knob.RaycastTarget = false;
        // The caption takes the side opposite the knob: with the knob at 60 it is centred at -48
        // and ends at 2, clear of the knob, which starts at 20.
        var caption = Ui.CreateText(Ui.CreateRect(pill.RectTransform, "CaptionArea", Ui.Center, Ui.Center, new Vector2(-knobX * 0.8f, 0), new Vector2(100, 90)),
            "Caption", label, 48f, Color.White);
        caption.Bold = true;
        caption.RaycastTarget = false;
        return pill;
    }
}
