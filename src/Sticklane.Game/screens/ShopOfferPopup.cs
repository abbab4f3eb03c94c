/*
 * Builds the gem-offer pop-up inside the shop's panel and connects it to the ShopController. The
 * pop-up, its amount label and its decline button go into the controller's fields, and the two
 * buttons call the controller's methods. Names and texts come from ShopPanel, whose Build calls
 * this after the rest of the shop is laid out, so the offer lies on top. The pop-up is left
 * hidden.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The shop's gem-offer pop-up: the gems a video gives, a video button and a decline button that shows late.</summary>
public static class ShopOfferPopup
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.16f, 0.2f, 0.34f);
    private static readonly Color VideoColor = new(0.35f, 0.85f, 0.4f);
    private static readonly Color DeclineColor = new(1f, 1f, 1f, 0.12f);

    /// <summary>
    /// The panel passed in is the shop's own, so hiding the shop also hides an open offer.
    /// </summary>
    public static void Build(RectTransform panel, ShopController shop)
    {
        // Covers the whole panel, so the shop's buttons behind the shade take no presses while the
        // offer is up.
        var popup = Ui.CreatePanel(panel, ShopPanel.DiamondPanelName, Vector2.Zero, Vector2.One, Shade);
        shop.GetDiamondPanel = popup.SceneObject;
        var card = Ui.CreateImage(popup, "Card", Vector2.Zero, new Vector2(800, 940), Card, UiSprites.Rounded);
        card.CornerRadius = 48f;
        var rect = card.RectTransform;
        var title = Ui.CreateRect(rect, "TitleArea", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(700, 110));
        StartScreenWidgets.Label(title, "Title", ShopPanel.OfferTitle, 76f, Color.White, TextAnchor.MiddleCenter);
        StartScreenWidgets.NoPresses(Ui.CreateImage(rect, "Gem", new Vector2(0, 170), new Vector2(200, 200), Color.White, GameSprites.Gem));
        var amount = Ui.CreateRect(rect, "AmountArea", Ui.Center, Ui.Center, new Vector2(0, 0), new Vector2(600, 110));
        // "x0" only fills the label until the controller writes the amount on offer.
        shop.DiamondPanelDiamondNum = StartScreenWidgets.Label(amount, "DiamondPanelDiamondNum", "x0", 84f, new Color(1f, 0.86f, 0.3f), TextAnchor.MiddleCenter);

        var video = Ui.CreateImage(rect, ShopPanel.DiamondVideoName, new Vector2(0, -150), new Vector2(520, 140), VideoColor, UiSprites.Rounded);
        video.CornerRadius = 50f;
        StartScreenWidgets.NoPresses(Ui.CreateImage(video.RectTransform, "VideoIcon", new Vector2(-170, 0), new Vector2(80, 80), Color.White, UiSprites.Video));
        var videoLabel = Ui.CreateRect(video.RectTransform, "LabelArea", Ui.Center, Ui.Center, new Vector2(40, 0), new Vector2(360, 100));
        StartScreenWidgets.Label(videoLabel, "Label", ShopPanel.OfferVideoLabel, 60f, Color.White, TextAnchor.MiddleCenter);
        var videoButton = video.SceneObject.AddComponent<Button>();
        videoButton.TargetGraphic = video;
        videoButton.OnClick += shop.OnAdsGetDiamondClicked;

        // The label is the button's first child: the pop-up hides it and fades it in with the button.
        // On the card, as a quiet pill: below it, over the skin grid, a bare label read as a caption of a skin.
        var decline = Ui.CreateRect(popup, ShopPanel.DiamondDeclineName, Ui.Center, Ui.Center, new Vector2(0, -360), new Vector2(440, 110));
        // Although it is a child of the pop-up, the button lies over the card: it spans y -415 to
        // -305, between the video button's lower edge at -220 and the card's at -470.
        shop.GetDiamondNoThanksBtn = decline.SceneObject;
        // The faint image gives the button an area to press; its radius of 55 is half the height,
        // which makes the ends round.
        var hit = decline.SceneObject.AddComponent<Image>();
        hit.Color = DeclineColor;
        hit.Sprite = UiSprites.Rounded;
        hit.CornerRadius = 55f;
        StartScreenWidgets.Label(Ui.CreateRect(decline, "LabelArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero),
            "Label", ShopPanel.OfferDeclineLabel, 52f, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleCenter);
        var declineButton = decline.SceneObject.AddComponent<Button>();
        declineButton.TargetGraphic = hit;
        declineButton.OnClick += shop.HideDiamondGet;
        popup.SceneObject.SetActive(false);
    }
}
