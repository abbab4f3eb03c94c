/*
 * Builds the prize wheel pop-up and the start screen button that opens it; it lays out and wires
 * the parts but spins nothing itself. Build is the entry: it adds the button under the root, then
 * a shaded panel carrying a ZULWheel component, and fills that component's fields as the parts are
 * made. BuildSegments sets six plates on the disc, BuildItem gives each its prize component, and
 * BuildPrizeOverlay adds the layer for a won prize. Button clicks go to methods of the wheel and
 * the game manager, so the component is created before the panel's buttons.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Presentation;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The prize wheel pop-up and the start screen's button that opens it: a disc of six prize segments under
/// a pointer, the free and the video spin buttons in one place, a close button, and the prize overlay
/// with its turning rays and the confirm button.
/// </summary>
public static class WheelPanel
{
    public const string Title = "幸运转盘";
    public const string FreeSpinLabel = "免费转动";
    public const string VideoSpinLabel = "再转一次";
    public const string PrizeTitle = "恭喜获得";
    public const string ConfirmLabel = "确定";
    public const string FreeSpinButtonName = "wheelFreeSpinButton";
    public const string VideoSpinButtonName = "wheelVideoSpinButton";
    public const string CloseButtonName = "wheelCloseButton";
    public const string PrizePanelName = "panelWheelPrize";
    public const string ConfirmButtonName = "wheelConfirmButton";
    /// <summary>
    /// Diameter of the disc, so its rim is 380 from the centre. The pointer follows this value, but
    /// BuildSegments places the plates and dividers by fixed radii that have to be changed along
    /// with it.
    /// </summary>
    public const float DiscSize = 760f;

    /// <summary>
    /// Indexed by segment number for the plates and by spoke number for the button's icon, so it
    /// needs six entries.
    /// </summary>
    private static readonly Color[] SegmentColors =
    [
        new(0.98f, 0.36f, 0.36f), new(1f, 0.7f, 0.22f), new(0.35f, 0.78f, 0.42f),
        new(0.28f, 0.62f, 0.98f), new(0.62f, 0.42f, 0.96f), new(0.96f, 0.46f, 0.78f),
    ];
    private static readonly Vector2 DiscPosition = new(0, 120);
    /// <summary>The card holds the title, the disc with its pointer and the spin buttons.</summary>
    public static readonly Vector2 CardPosition = new(0, 95);
    /// <summary>
    /// Centred on y 95, the card reaches from -535 to 725, enough for the title's top at 690 and
    /// the spin pills' foot at -505.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 1260);

    public static ZULWheel Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);
        BuildWheelButton(root, gm);
        var panel = PanelWidgets.Shade(root, nameof(GameManager.panelWheel), SettingsPanel.ShadeColor);
        var wheel = panel.SceneObject.AddComponent<ZULWheel>();
        wheel.gameManager = gm;
        // On a card like the other panels: the title and the close button would otherwise lie over the
        // start screen's row of level markers, which shows through the shade.
        PanelWidgets.Card(panel, CardPosition, CardSize);
        PanelWidgets.Label(panel, "Title", Title, new Vector2(0, 620), new Vector2(800, 140), 100f, GameHud.BonusColor);
        var close = StartScreenWidgetsButton(panel, CloseButtonName, new Vector2(370, 630), UiSprites.Cross, wheel.OnCloseBtnClicked);
        close.SceneObject.SetActive(true);

        var disc = Ui.CreateImage(panel, "WheelDisc", DiscPosition, new Vector2(DiscSize, DiscSize), new Color(1f, 0.95f, 0.85f), UiSprites.Circle);
        disc.RaycastTarget = false;
        // Plates and dividers are children of the disc and turn with it; the hub and the pointer
        // hang on the panel and stay still.
        wheel.Wheel = disc.Transform;
        wheel.Items = BuildSegments(disc.RectTransform, gm);
        var hub = PanelWidgets.Icon(panel, "WheelHub", DiscPosition, 120f, UiSprites.Circle, GameHud.BonusColor);
        hub.RaycastTarget = false;
        PanelWidgets.Icon(panel, "WheelPointer", DiscPosition + new Vector2(0, DiscSize / 2f + 10f), 110f, UiSprites.ArrowDown, Color.White);

        // Both pills take the same place and size, and neither is hidden here; which one shows is
        // decided through FreeBtn and AdsBtn.
        var free = PanelWidgets.Pill(panel, FreeSpinButtonName, FreeSpinLabel, new Vector2(0, -420), new Vector2(620, 170), PanelWidgets.ContinueColor, wheel.OnFreeBtnClicked);
        var video = PanelWidgets.VideoPill(panel, VideoSpinButtonName, VideoSpinLabel, new Vector2(0, -420), new Vector2(620, 170), wheel.OnClickAdsBtn);
        wheel.FreeBtn = free.SceneObject;
        wheel.AdsBtn = video.SceneObject;
        BuildPrizeOverlay(panel, wheel);

        gm.wheel = wheel;
        gm.panelWheel = panel.SceneObject;
        // Hidden once the wiring is done. The wheel button lies under the root, not in this panel,
        // so it is not hidden with it.
        panel.SceneObject.SetActive(false);
        return wheel;
    }

    private static void BuildWheelButton(RectTransform root, GameManager gm)
    {
        // Under the settings gear, at the same distance from the left edge as the shop button from the right.
        var button = StartScreenWidgets.IconButton(root, nameof(GameManager.wheelButton), new Vector2(0f, 1f), new Vector2(100, -440), "", gm.OnUserPressedWheelButton);
        // A little wheel that keeps turning, so the button asks to be pressed.
        var spokes = Ui.CreateRect(button, "WheelIcon", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(80, 80));
        // Each bar runs through the centre and shows as two opposite spokes, so six bars 30
        // degrees apart, from 0 to 150, fill the whole circle.
        for (var k = 0; k < 6; k++)
        {
            var spoke = Ui.CreateImage(spokes, "Spoke" + k, Vector2.Zero, new Vector2(12, 76), SegmentColors[k], UiSprites.Rounded);
            spoke.CornerRadius = 6f;
            spoke.RaycastTarget = false;
            spoke.RectTransform.Rotation = 30f * k;
        }
        PanelWidgets.Icon(spokes, "Hub", Vector2.Zero, 26f, UiSprites.Circle, Color.White);
        var turn = spokes.SceneObject.AddComponent<Rotate_the_object>();
        turn.Rotation_Y = 0f;
        turn.Rotation_Z = -45f;
        gm.wheelButton = button.SceneObject;
    }

    /// <summary>A round icon button like the start screen's others.</summary>
    private static RectTransform StartScreenWidgetsButton(RectTransform parent, string name, Vector2 position, string icon, Action onClick)
    {
        var button = Ui.CreateButton(parent, name, "", onClick, new Vector2(120, 120));
        button.RectTransform.AnchoredPosition = position;
        // The cast needs the button's target graphic to be an Image: another type throws here, and
        // null throws on the next line.
        var back = (Image)button.TargetGraphic!;
        back.Color = GameHud.PillColor;
        back.CornerRadius = 60f;
        if (icon.Length > 0) PanelWidgets.Icon(button.RectTransform, "Icon", Vector2.Zero, 70f, icon);
        return button.RectTransform;
    }

    /// <summary>Segment k lies 60·k degrees anticlockwise from the top, so turning the disc by -60·k brings it under the pointer.</summary>
    private static BaseWheelItem[] BuildSegments(RectTransform disc, GameManager gm)
    {
        var items = new BaseWheelItem[6];
        for (var k = 0; k < 6; k++)
        {
            // The 90 puts segment 0 at the top. For k = 1 the angle is 150 degrees and the plate's
            // centre about (-199, 115), up and to the left.
            var angle = (90f + ZULWheel.SegmentDegrees * k) * MathF.PI / 180f;
            var plate = Ui.CreateImage(disc, "WheelSegment" + k, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 230f, new Vector2(220, 220), SegmentColors[k], UiSprites.Circle);
            plate.RaycastTarget = false;
            // Turned by its own angle, the plate has its top facing outwards, so it stands upright
            // when the disc brings it under the pointer.
            plate.RectTransform.Rotation = ZULWheel.SegmentDegrees * k;
            items[k] = BuildItem(plate.RectTransform, k, gm);
            // Half a segment further on: divider 0 is at 120 degrees, between segment 0 at 90 and
            // segment 1 at 150.
            var divider = (90f + ZULWheel.SegmentDegrees * k + 30f) * MathF.PI / 180f;
            // Centred 190 out and 380 long, the line runs from the disc's centre to its rim.
            var line = Ui.CreateImage(disc, "Divider" + k, new Vector2(MathF.Cos(divider), MathF.Sin(divider)) * 190f, new Vector2(8, 380), Color.White);
            line.RaycastTarget = false;
            line.RectTransform.Rotation = ZULWheel.SegmentDegrees * k + 30f;
        }
        return items;
    }

    /// <summary>The prizes in segment order: gems, a skin, height, gems, width, speed.</summary>
    private static BaseWheelItem BuildItem(RectTransform plate, int k, GameManager gm)
    {
        BaseWheelItem item;
        switch (k)
        {
            case 0:
            case 3:
                var gems = plate.SceneObject.AddComponent<DiamondWheel>();
                WheelPrizeFace.Icon(plate, GameSprites.Gem, DiamondWheel.GemColor);
                // Empty until DiamondWheel's Init or Refresh writes the amount, which needs the
                // gameManager set at the end of this method.
                gems.RewardTxt = WheelPrizeFace.Caption(plate, "");
                item = gems;
                break;
            case 1:
                var skin = plate.SceneObject.AddComponent<SkinWheelItem>();
                skin.SkinIcon = Ui.CreateRect(plate, "SkinIcon", Ui.Center, Ui.Center, new Vector2(0, 10), new Vector2(100, 100));
                var diamond = Ui.CreateRect(plate, "DiamondNode", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(150, 120));
                WheelPrizeFace.Icon(diamond, GameSprites.Gem, DiamondWheel.GemColor);
                skin.DiamondNumTxt = WheelPrizeFace.Caption(diamond, SkinWheelItem.GemsCaption);
                skin.DiamondNode = diamond.SceneObject;
                item = skin;
                break;
            default:
                var upgrade = plate.SceneObject.AddComponent<UpgradeWheel>();
                // Segment 2 is Taller, 4 is Wider, and the one left, segment 5, is Speed. The type
                // is set first because the icon below is chosen from it.
                upgrade.CurType = k == 2 ? UpgradeType.Taller : k == 4 ? UpgradeType.Wider : UpgradeType.Speed;
                WheelPrizeFace.Icon(plate, UpgradeIcon(upgrade.CurType), UpgradeWheel.UpgradeColor);
                upgrade.LevelTxt = WheelPrizeFace.Caption(plate, "");
                item = upgrade;
                break;
        }
        item.gameManager = gm;
        return item;
    }

    /// <summary>
    /// These differ from the upgrade buttons' icons: there the right arrow marks speed, while here
    /// it marks width and speed gets the star.
    /// </summary>
    private static string UpgradeIcon(UpgradeType type) => type switch
    {
        UpgradeType.Taller => UiSprites.ArrowUp,
        UpgradeType.Wider => UiSprites.ArrowRight,
        _ => UiSprites.Star,
    };

    private static void BuildPrizeOverlay(RectTransform panel, ZULWheel wheel)
    {
        var overlay = PanelWidgets.Shade(panel, PrizePanelName, new Color(0f, 0f, 0f, 0.7f));
        var rays = Ui.CreateImage(overlay, "SunBurst", new Vector2(0, 120), new Vector2(760, 760), new Color(1f, 0.85f, 0.3f, 0.45f), UiSprites.Star);
        rays.RaycastTarget = false;
        wheel.SunBurst = rays.RectTransform;
        var title = PanelWidgets.Label(overlay, "PrizeTitle", PrizeTitle, new Vector2(0, 480), new Vector2(800, 140), 100f, GameHud.BonusColor);
        var fade = title.SceneObject.AddComponent<ColorAnim>();
        fade.Curve = new Sticklane.Platform.Tweening.EaseCurve(Sticklane.Platform.Tweening.CurveInterpolation.Linear, (0f, 0f), (0.4f, 1f));
        wheel.ItemRoot = Ui.CreateRect(overlay, "ItemRoot", Ui.Center, Ui.Center, new Vector2(0, 120), new Vector2(150, 120)).Transform;
        PanelWidgets.Pill(overlay, ConfirmButtonName, ConfirmLabel, new Vector2(0, -420), new Vector2(520, 160), PanelWidgets.ContinueColor, wheel.OnConfirmClicked);
        wheel.ItemGetUI = overlay.SceneObject;
        // The overlay has an active flag of its own besides the panel's, so opening the panel
        // shows the wheel without the prize layer.
        overlay.SceneObject.SetActive(false);
    }
}
