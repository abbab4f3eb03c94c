/*
 * Builds the two reward-offer pop-ups under a given root and hands them to the game manager with
 * their panels switched off. Build is the entry point and runs one private builder per pop-up.
 * Each builder adds the component that handles the taps, lays out a shaded card with its buttons,
 * stores in the component the widgets it needs, and then publishes the component on the manager.
 * The free-skin component lives on a holder outside its panel, while the size component sits on
 * the panel itself.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Presentation;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The two offer pop-ups: the free skin on the start screen (with a native ad under it while it is up)
/// and the size offer at the end of a level. Their decline labels fade in when the button appears.
/// </summary>
public static class RewardOfferPanels
{
    public const string FreeSkinTitle = "免费皮肤";
    public const string FreeSkinLabel = "免费领取";
    public const string SizeTitle = "变得更强";
    public const string SizeLabel = "宽度";
    public const string HeightLabel = "高度";
    /// <summary>
    /// These names go onto the built scene objects, so a lookup by name has to use the same
    /// constants.
    /// </summary>
    public const string ItemTipPanelName = "panelItemAutoTip";
    public const string ItemTipVideoButtonName = "itemTipVideoButton";
    public const string ItemTipDeclineButtonName = "itemTipNoThanksButton";
    public const string EndSizeTipPanelName = "panelEndSizeTip";
    public const string EndTipSizeButtonName = "endTipSizeButton";
    public const string EndTipHeightButtonName = "endTipHeightButton";
    public const string EndTipDeclineButtonName = "endTipNoThanksButton";

    /// <summary>
    /// Null arguments throw before anything is created, so a bad call leaves the root untouched.
    /// </summary>
    public static void Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);
        BuildItemAutoTip(root, gm);
        BuildEndSizeTip(root, gm);
    }

    private static void BuildItemAutoTip(RectTransform root, GameManager gm)
    {
        // The offer counts down on a holder that stays active; the pop-up itself comes and goes.
        var holder = Ui.CreateRect(root, "ItemAutoTip", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var tip = holder.SceneObject.AddComponent<ItemAutoTip>();
        tip.gameManager = gm;
        // The panel is a child of the holder, so switching it off at the end hides the pop-up
        // without stopping the component on the holder.
        var panel = PanelWidgets.Shade(holder, ItemTipPanelName, SettingsPanel.ShadeColor);
        // Sitting on the panel, this component is active only while the pop-up is.
        panel.SceneObject.AddComponent<ShowNative>();
        var card = PanelWidgets.Card(panel, new Vector2(0, 250), new Vector2(820, 900));
        PanelWidgets.Label(card, "Title", FreeSkinTitle, new Vector2(0, 340), new Vector2(700, 140), 100f, GameHud.BonusColor);
        var rays = Ui.CreateImage(card, "SunBurst", new Vector2(0, 40), new Vector2(460, 460), new Color(1f, 0.85f, 0.3f, 0.35f), UiSprites.Star);
        // The rays are decoration and must not take presses.
        rays.RaycastTarget = false;
        var turn = rays.SceneObject.AddComponent<Rotate_the_object>();
        // With no turn about Y and 18 about Z, the rays spin flat in the plane of the screen.
        turn.Rotation_Y = 0f;
        turn.Rotation_Z = 18f;
        // An empty square at the same spot as the rays; no picture is added here, the component
        // only gets the place for one.
        tip.SkinIcon = Ui.CreateRect(card, "SkinIcon", Ui.Center, Ui.Center, new Vector2(0, 40), new Vector2(ItemAutoTip.PictureSize, ItemAutoTip.PictureSize));
        PanelWidgets.VideoPill(card, ItemTipVideoButtonName, FreeSkinLabel, new Vector2(0, -310), new Vector2(600, 170), tip.OnAdsBtnClicked);
        // The button hangs on the panel, not the card. The card is centred at y 250 and 900 high,
        // so it ends at -200; this button is centred at -320 and 130 high, so it starts at -255,
        // just below the card.
        tip.NoThanksBtn = FadingDecline(panel, ItemTipDeclineButtonName, new Vector2(0, -320), tip.OnNoThanksBtnClicked).SceneObject;
        tip.TipPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        gm.panelItemAutoTip = tip;
    }

    private static void BuildEndSizeTip(RectTransform root, GameManager gm)
    {
        var panel = PanelWidgets.Shade(root, EndSizeTipPanelName, SettingsPanel.ShadeColor);
        var tip = panel.SceneObject.AddComponent<EndSizeTip>();
        tip.gameManager = gm;
        var card = PanelWidgets.Card(panel, new Vector2(0, 150), new Vector2(860, 760));
        PanelWidgets.Label(card, "Title", SizeTitle, new Vector2(0, 270), new Vector2(700, 140), 96f, GameHud.BonusColor);
        // Option returns its amount label, which the component keeps so that the shown amount can
        // be changed later. At x -200 and 200 with a width of 340, the two options leave a gap of
        // 60.
        tip.SizeTxt = Option(card, EndTipSizeButtonName, SizeLabel, UiSprites.ArrowRight, new Vector2(-200, -20), tip.OnSizeUpgradeBtnClicked);
        tip.HeightTxt = Option(card, EndTipHeightButtonName, HeightLabel, UiSprites.ArrowUp, new Vector2(200, -20), tip.OnHeightUpgradeBtnClicked);
        tip.NoThanksBtn = FadingDecline(panel, EndTipDeclineButtonName, new Vector2(0, -380), tip.NoThanksBtnClicked).SceneObject;
        // The manager holds two references that differ only in the case of the first letter:
        // endSizeTip is the component, EndSizeTip the panel's scene object.
        gm.endSizeTip = tip;
        gm.EndSizeTip = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>A video button with an icon, the option's name and its amount ("+150"), which is returned.</summary>
    private static Text Option(RectTransform card, string name, string label, string icon, Vector2 position, Action onClick)
    {
        // The pill's own caption stays empty because the option brings separate name and amount
        // labels.
        var button = PanelWidgets.Pill(card, name, "", position, new Vector2(340, 400), PanelWidgets.VideoColor, onClick);
        // Relies on the pill using an Image as its target graphic: another type fails at this
        // cast, and null fails on the next line.
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = 48f;
        PanelWidgets.Icon(button.RectTransform, "Icon", new Vector2(0, 100), 120f, icon);
        PanelWidgets.Label(button.RectTransform, "Name", label, new Vector2(0, -10), new Vector2(300, 80), 60f, Color.White);
        var amount = PanelWidgets.Label(button.RectTransform, "Amount", "+0", new Vector2(0, -90), new Vector2(300, 80), 64f, Color.White);
        PanelWidgets.Icon(button.RectTransform, "VideoIcon", new Vector2(0, -160), 50f, UiSprites.Video);
        return amount;
    }

    /// <summary>A decline button whose label (its first child) fades in each time the button appears.</summary>
    private static Button FadingDecline(RectTransform parent, string name, Vector2 position, Action onClick)
    {
        var button = PanelWidgets.Pill(parent, name, RvDeclineButtonController.RvAvailableLabel, position, new Vector2(520, 130), PanelWidgets.DeclineColor, onClick, 56f);
        // Takes the first Text found under the button, so the pill has to create its caption
        // itself; without one the next line fails.
        var label = button.GetComponentInChildren<Text>()!;
        var fade = label.SceneObject.AddComponent<ColorAnim>();
        // The curve rises in a straight line from 0 at 0 to 1 at 0.5, so at 0.25 the value is 0.5.
        fade.Curve = new EaseCurve(CurveInterpolation.Linear, (0f, 0f), (0.5f, 1f));
        return button;
    }
}
