/*
 * Builds the scene elements for four simulated ads, a banner strip, a native card, a rewarded
 * video and an interstitial, under one root. Build creates each ad, wires its close button to a
 * handler on the DesktopAdOverlays passed in, and leaves it inactive. Nothing here shows, times or
 * closes an ad; that is left to whoever holds the returned object and works through its fields.
 * Label and CloseButton give the four ads their shared text and button layout.
 */
using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;
using UiText = Sticklane.Platform.UI.Text;

namespace Sticklane.Desktop.Services;

/// <summary>The interface elements of the desktop's ad overlays, built once and shown and hidden as ads come and go.</summary>
internal sealed class AdOverlayViews
{
    public const string RewardedTitle = "视频广告";
    /// <summary>
    /// Starts with a space because a number goes in front: 5 gives "5 秒后获得奖励".
    /// </summary>
    public const string RewardCountdownSuffix = " 秒后获得奖励";
    public const string RewardEarnedText = "已获得奖励，可以关闭";
    public const string InterstitialTitle = "广告";
    public const string InterstitialBody = "Sticklane · 火柴人跑酷";
    public const string CloseCountdownSuffix = " 秒后可关闭";
    public const string BannerText = "广告 · 横幅";
    public const string NativeTitle = "推荐";
    public const string NativeBody = "更多好玩的游戏";

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.97f);
    private static readonly Color Screen = new(0.18f, 0.24f, 0.4f);
    private static readonly Color Accent = new(1f, 0.62f, 0.16f);
    private static readonly Color Strip = new(0.95f, 0.95f, 0.97f);
    private static readonly Color StripText = new(0.2f, 0.22f, 0.3f);

    /// <summary>
    /// The null! values only quiet the compiler: these fields are filled by Build, so an instance
    /// made with new alone holds nulls.
    /// </summary>
    public RectTransform rewarded = null!, interstitial = null!, banner = null!, native = null!;
    public RectTransform rewardedPicture = null!;
    public Image rewardedProgress = null!;
    public UiText rewardedCountdown = null!, interstitialCountdown = null!;
    /// <summary>
    /// Held apart from its panel so that the button can be shown or hidden while the interstitial
    /// stays up.
    /// </summary>
    public RectTransform interstitialClose = null!;

    /// <summary>
    /// Creation order is stacking order: a later child of root covers an earlier one, so moving
    /// these blocks changes which ad lies on top.
    /// </summary>
    public static AdOverlayViews Build(RectTransform root, DesktopAdOverlays overlays)
    {
        var v = new AdOverlayViews();

        // The banner and the native ad lie under the full-window ads.
        v.banner = Ui.CreateRect(root, DesktopAdOverlays.BannerName, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 75), new Vector2(0, 150));
        v.banner.SceneObject.AddComponent<Image>().Color = Strip;
        Label(v.banner, "Text", BannerText, Vector2.Zero, 52f, StripText);
        var bannerClose = CloseButton(v.banner, "CloseButton", overlays.OnBannerCloseTapped, 90f);
        // CloseButton pins to the parent's top right corner, here 90 in and 90 down. In a strip
        // 150 high that misses the middle line at 75, so the button is anchored again to the
        // middle of the right edge, 70 in.
        bannerClose.AnchorMin = bannerClose.AnchorMax = new Vector2(1f, 0.5f);
        bannerClose.AnchoredPosition = new Vector2(-70, 0);
        v.banner.SceneObject.SetActive(false);

        var nativeCard = Ui.CreateImage(root, DesktopAdOverlays.NativeName, new Vector2(0, 330), new Vector2(940, 320), Strip, UiSprites.Rounded);
        nativeCard.CornerRadius = 32f;
        v.native = nativeCard.RectTransform;
        Label(v.native, "Title", NativeTitle, new Vector2(-280, 80), 56f, Accent);
        Label(v.native, "Body", NativeBody, new Vector2(0, -30), 60f, StripText);
        CloseButton(v.native, "CloseButton", overlays.OnNativeCloseTapped, 90f);
        v.native.SceneObject.SetActive(false);

        v.rewarded = Ui.CreatePanel(root, DesktopAdOverlays.RewardedName, Vector2.Zero, Vector2.One, Backdrop);
        Label(v.rewarded, "Title", RewardedTitle, new Vector2(0, 700), 80f, Color.White);
        var screen = Ui.CreateImage(v.rewarded, "Screen", new Vector2(0, 150), new Vector2(900, 900), Screen, UiSprites.Rounded);
        screen.CornerRadius = 40f;
        // Decoration is kept out of hit testing, so it cannot take a tap meant for something else.
        screen.RaycastTarget = false;
        var ball = Ui.CreateImage(screen.RectTransform, "Picture", Vector2.Zero, new Vector2(220, 220), Accent, GameSprites.Gem);
        ball.RaycastTarget = false;
        v.rewardedPicture = ball.RectTransform;
        var track = Ui.CreateImage(v.rewarded, "ProgressTrack", new Vector2(0, -420), new Vector2(860, 44), new Color(1f, 1f, 1f, 0.2f), UiSprites.Rounded);
        track.CornerRadius = 22f;
        track.RaycastTarget = false;
        var fill = Ui.CreateImage(track.RectTransform, "ProgressFill", Vector2.Zero, Vector2.Zero, Accent);
        // Created with zero size because the stretch then takes its size from the track.
        fill.RectTransform.SetStretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // FillAmount is the share of the width drawn, from 0 to 1: 0.5 shows 430 of the track's
        // 860. It starts empty.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        v.rewardedProgress = fill;
        v.rewardedCountdown = Label(v.rewarded, "Countdown", "", new Vector2(0, -520), 56f, Color.White);
        CloseButton(v.rewarded, "CloseButton", overlays.OnRewardedCloseTapped);
        v.rewarded.SceneObject.SetActive(false);

        v.interstitial = Ui.CreatePanel(root, DesktopAdOverlays.InterstitialName, Vector2.Zero, Vector2.One, Backdrop);
        Label(v.interstitial, "Title", InterstitialTitle, new Vector2(0, 700), 80f, Color.White);
        var poster = Ui.CreateImage(v.interstitial, "Poster", new Vector2(0, 100), new Vector2(900, 1000), Screen, UiSprites.Rounded);
        poster.CornerRadius = 40f;
        poster.RaycastTarget = false;
        Label(poster.RectTransform, "Body", InterstitialBody, new Vector2(0, -300), 64f, Color.White);
        var star = Ui.CreateImage(poster.RectTransform, "Star", new Vector2(0, 80), new Vector2(360, 360), Accent, UiSprites.Star);
        star.RaycastTarget = false;
        v.interstitialCountdown = Label(v.interstitial, "Countdown", "", new Vector2(0, -560), 56f, Color.White);
        // The only close button whose rect is stored in a field; the rewarded and native ones are
        // reached through their panels.
        v.interstitialClose = CloseButton(v.interstitial, "CloseButton", overlays.OnInterstitialCloseTapped);
        v.interstitial.SceneObject.SetActive(false);

        return v;
    }

    private static UiText Label(RectTransform parent, string name, string text, Vector2 position, float size, Color color)
    {
        // The text sits in its own area, 900 wide and 1.6 times the font size high: size 80 gives
        // 128. The scene therefore holds "TitleArea" with "Title" inside it.
        var area = Ui.CreateRect(parent, name + "Area", Ui.Center, Ui.Center, position, new Vector2(900, size * 1.6f));
        var label = Ui.CreateText(area, name, text, size, color);
        // Without wrapping, a long text stays on one line and may run past the area's width.
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform CloseButton(RectTransform parent, string name, Action onClick, float size = 120f)
    {
        // The inset equals the button's size, so a larger button also sits further from the
        // corner: 120 by default, 90 on the smaller ads.
        var rect = Ui.CreateRect(parent, name, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-size, -size), new Vector2(size, size));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.5f);
        back.Sprite = UiSprites.Rounded;
        // A radius of half the side makes the square a circle: 60 for a 120 button.
        back.CornerRadius = size / 2f;
        var cross = Ui.CreateImage(rect, "Icon", Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Color.White, UiSprites.Cross);
        // The cross ignores taps so that they land on the round background, which is the button's
        // target graphic.
        cross.RaycastTarget = false;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick += onClick;
        return rect;
    }
}
