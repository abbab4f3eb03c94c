using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The next-skin gauge on the complete screen's card: the skin's picture greyed on a frame, filling from the
/// bottom with the same picture in its colours, turning rays behind it, the percentage, the speed-up video button beside
/// it, and the claim and decline buttons that take the winnings bar's place when the gauge is full.
/// </summary>
public static class SkinProgressionPanel
{
    public const string Title = "新皮肤";
    public const string SpeedUpLabel = "加速";
    public const string ClaimLabel = "领取皮肤";
    public const string RootName = "skinProgression";
    public const string ClaimButtonName = "claimSkinButton";
    public const string DeclineButtonName = "declineSkinButton";

    private static readonly Color FrameColor = new(0.1f, 0.12f, 0.2f, 0.85f);

    /// <param name="card">The complete screen's card.</param>
    /// <param name="gaugePosition">Centre of the gauge on the card.</param>
    /// <param name="controlsPosition">Centre of the claim controls on the card: where the winnings bar is.</param>
    public static SkinProgressionController Build(RectTransform card, GameManager gm, Vector2 gaugePosition, Vector2 controlsPosition)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(gm);
        var root = Ui.CreateRect(card, RootName, Ui.Center, Ui.Center, gaugePosition, new Vector2(820, 240));
        var gauge = root.SceneObject.AddComponent<SkinProgressionController>();

        var rays = Ui.CreateImage(root, "Sunburst", new Vector2(-150, 0), new Vector2(300, 300), new Color(1f, 0.85f, 0.3f, 0.35f), UiSprites.Star);
        rays.RaycastTarget = false;
        gauge.sunburst = rays.RectTransform;
        var holder = Ui.CreateRect(root, "skinPicture", Ui.Center, Ui.Center, new Vector2(-150, 0), new Vector2(200, 200));
        gauge.skinPicture = holder;
        var frame = Ui.CreateImage(holder, "skinFrame", Vector2.Zero, new Vector2(200, 200), FrameColor, UiSprites.Rounded);
        frame.CornerRadius = 40f;
        frame.RaycastTarget = false;
        // The skin's picture twice in the same place: greyed, and over it in its colours as far as the gauge is filled.
        var pictureSize = new Vector2(SkinProgressionController.PictureSize, SkinProgressionController.PictureSize);
        var back = Ui.CreateImage(holder, "skinBackgroundImage", Vector2.Zero, pictureSize, Color.Clear);
        back.RaycastTarget = false;
        gauge.skinBackgroundImage = back;
        var fill = Ui.CreateImage(holder, "skinFillImage", Vector2.Zero, pictureSize, Color.Clear);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.SceneObject.AddComponent<PictureFill>();
        gauge.skinFillImage = fill;

        gauge.itemTitleText = PanelWidgets.Label(root, "itemTitleText", Title, new Vector2(130, 85), new Vector2(360, 70), 52f, GameHud.HintColor, bold: false);
        gauge.progressPercentText = PanelWidgets.Label(root, "progressPercentText", "0", new Vector2(130, 15), new Vector2(360, 90), 90f, Color.White);
        var speed = PanelWidgets.VideoPill(root, "speedProgressButton", SpeedUpLabel, new Vector2(130, -80), new Vector2(300, 96), gauge.OnPlayerTappedSpeedProgressButton);
        speed.GetComponentInChildren<Text>()!.FontSize = 46f;
        gauge.speedProgressButton = speed.SceneObject;

        var controls = Ui.CreateRect(card, "claimButtonControlsContainer", Ui.Center, Ui.Center, controlsPosition, new Vector2(820, 420));
        PanelWidgets.VideoPill(controls, ClaimButtonName, ClaimLabel, new Vector2(0, 80), new Vector2(640, 170), gauge.OnPlayerTappedClaimSkinButton);
        var decline = PanelWidgets.Pill(controls, DeclineButtonName, RvDeclineButtonController.RvAvailableLabel, new Vector2(0, -120), new Vector2(520, 130), PanelWidgets.DeclineColor, gauge.OnPlayerTappedNoThanksButton, 56f);
        decline.SceneObject.SetActive(true);
        gauge.claimButtonControlsContainer = controls.SceneObject;
        controls.SceneObject.SetActive(false);
        speed.SceneObject.SetActive(false);

        gm.skinProgression = gauge;
        return gauge;
    }
}
