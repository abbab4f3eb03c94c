/*
 * Assembles the object tree of a shop button in a single pass and hands every part that changes
 * later to a ShopButtonController on the root. Build creates the layers from back to front, since
 * later siblings draw over earlier ones, then adds the two bottom strips and the click handler.
 * Question mark and strips start inactive, so a fresh button shows just its frame and picture
 * until something switches them on.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>One skin button of a shop grid: a raised frame, the skin's picture and a price or video strip.</summary>
public static class SkinButton
{
    public static ShopButtonController Build(RectTransform grid, string name, Skin skin, Vector2 at, float size)
    {
        var root = Ui.CreateRect(grid, name, Ui.Center, Ui.Center, at, new Vector2(size, size));
        var b = root.SceneObject.AddComponent<ShopButtonController>();
        b.shadow = Rounded(root, "Shadow", new Vector2(0, -8), new Vector2(size, size), 30f);
        b.outline = Rounded(root, "Outline", Vector2.Zero, new Vector2(size, size), 30f);
        // Rounded turns presses off, so the outline gets them back here: it covers the whole
        // square and is the button's target graphic, while the layers above it let presses
        // through.
        b.outline.RaycastTarget = true;
        // The fill is 16 units smaller than the outline, which leaves a rim 8 units wide on each
        // side at any size.
        b.fill = Rounded(root, "Fill", Vector2.Zero, new Vector2(size - 16, size - 16), 24f);
        b.itemImage = SkinPicture.Build(root, "ItemImage", skin, size * 0.8f);
        // Raised by 6% of the size, away from the strip at the bottom edge: 12 units for a button
        // of 200.
        b.itemImage.RectTransform.AnchoredPosition = new Vector2(0, size * 0.06f);

        var question = Ui.CreateRect(root, "QuestionMark", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(size, size));
        StartScreenWidgets.Label(question, "Mark", "?", 90f, new Color(0.45f, 0.5f, 0.62f), TextAnchor.MiddleCenter);
        b.questionMarkImage = question.SceneObject;
        question.SceneObject.SetActive(false);

        var rv = Strip(root, "RVFace", size, new Color(0.18f, 0.2f, 0.3f, 0.85f));
        b.rvOverlay = rv.SceneObject;
        b.videoIcon = Ui.CreateImage(rv, "VideoIcon", new Vector2(-size * 0.24f, 0), new Vector2(40, 40), Color.White, UiSprites.Video);
        b.videoIcon.RaycastTarget = false;
        var videoArea = Ui.CreateRect(rv, "VideoTextArea", Ui.Center, Ui.Center, new Vector2(size * 0.12f, 0), new Vector2(size * 0.6f, 44));
        // Created before the white label so that it lies underneath. The text exists twice, so a
        // change must go to both labels.
        b.videoTextShadow = StartScreenWidgets.Label(Offset(videoArea), "VideoTextShadow", ShopPanel.FreeLabel, 34f, new Color(0f, 0f, 0f, 0.4f), TextAnchor.MiddleCenter);
        b.videoText = StartScreenWidgets.Label(videoArea, "VideoText", ShopPanel.FreeLabel, 34f, Color.White, TextAnchor.MiddleCenter);

        // Takes the same place as the video strip, so showing both at once would draw one over the
        // other.
        var gem = Strip(root, "GemFace", size, new Color(0.18f, 0.2f, 0.3f, 0.85f));
        b.gemOverlay = gem.SceneObject;
        b.gemFill = Ui.CreateImage(gem, "GemFill", new Vector2(-size * 0.26f, 0), new Vector2(38, 38), Color.White, GameSprites.Gem);
        b.gemFill.RaycastTarget = false;
        var priceArea = Ui.CreateRect(gem, "PriceArea", Ui.Center, Ui.Center, new Vector2(size * 0.1f, 0), new Vector2(size * 0.64f, 44));
        // The "0" stands only until a price is written, and shadow and fill both need it.
        b.gemPriceTextShadow = StartScreenWidgets.Label(Offset(priceArea), "PriceShadow", "0", 36f, new Color(0f, 0f, 0f, 0.4f), TextAnchor.MiddleCenter);
        b.gemPriceTextFill = StartScreenWidgets.Label(priceArea, "PriceFill", "0", 36f, Color.White, TextAnchor.MiddleCenter);

        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = b.outline;
        button.OnClick += b.OnUserPressedButton;
        return b;
    }

    private static Image Rounded(RectTransform parent, string name, Vector2 at, Vector2 size, float corner)
    {
        var image = Ui.CreateImage(parent, name, at, size, Color.White, UiSprites.Rounded);
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Anchored to the middle of the root's bottom edge. The background image sits on the strip's
    /// own object, so icon and labels added as children draw over it, and one SetActive on that
    /// object shows or hides them together.
    /// </summary>
    private static RectTransform Strip(RectTransform root, string name, float size, Color color)
    {
        var strip = Ui.CreateRect(root, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(size - 24, 50));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = color;
        back.Sprite = UiSprites.Rounded;
        back.CornerRadius = 25f;
        back.RaycastTarget = false;
        strip.SceneObject.SetActive(false);
        return strip;
    }

    private static RectTransform Offset(RectTransform area)
    {
        // Anchors from zero to one with no extra size make this as large as the area, moved 2
        // right and 3 down.
        var shadow = Ui.CreateRect(area, "ShadowArea", Vector2.Zero, Vector2.One, new Vector2(2, -3), Vector2.Zero);
        return shadow;
    }
}
