using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The start screen's shop button with its alert badge, and the small building blocks the start screen
/// and the shop share: round icon buttons, pills, labels and raised buttons.
/// </summary>
public static class StartScreenWidgets
{
    /// <summary>Reference units at the bottom of the screen kept clear of buttons: an advertising banner may lie there.</summary>
    public const float BannerClearance = 160f;

    public static readonly Color AlertColor = new(0.95f, 0.2f, 0.25f);
    public static readonly Color ShopColor = new(1f, 0.62f, 0.2f);

    /// <summary>The shop button (a round button under the gem counter) and its badge.</summary>
    public static void BuildShopButton(RectTransform root, GameManager gm)
    {
        var shop = IconButton(root, nameof(GameManager.shopButton), new Vector2(1f, 1f), new Vector2(-100, -300), "", gm.OnUserPressedShopButton);
        ((Image)shop.SceneObject.GetComponent<Button>()!.TargetGraphic!).Color = ShopColor;
        // A little figure: the shop sells looks.
        NoPresses(Ui.CreateImage(shop, "Head", new Vector2(0, 26), new Vector2(34, 34), Color.White, UiSprites.Circle));
        var body = Ui.CreateImage(shop, "Body", new Vector2(0, -18), new Vector2(56, 50), Color.White, UiSprites.Rounded);
        body.CornerRadius = 18f;
        NoPresses(body);
        gm.shopButton = shop.SceneObject;

        var badge = Ui.CreateImage(shop, nameof(GameManager.alertIcon), new Vector2(46, 46), new Vector2(54, 54), AlertColor, UiSprites.Circle);
        badge.RaycastTarget = false;
        Label(badge.RectTransform, "Mark", "!", 42f, Color.White, TextAnchor.MiddleCenter);
        badge.SceneObject.AddComponent<AlertIconController>();
        gm.alertIcon = badge.SceneObject;
        badge.SceneObject.SetActive(false);
    }

    public static RectTransform IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, string icon, Action onClick)
    {
        var rect = Ui.CreateRect(parent, name, anchor, anchor, position, new Vector2(120, 120));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = GameHud.PillColor;
        back.Sprite = UiSprites.Rounded;
        back.CornerRadius = 60f;
        if (icon.Length > 0) NoPresses(Ui.CreateImage(rect, "Icon", Vector2.Zero, new Vector2(80, 80), Color.White, icon));
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick += onClick;
        return rect;
    }

    public static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Ui.CreateRect(parent, name, anchor, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = GameHud.PillColor;
        image.Sprite = UiSprites.Rounded;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A bold label filling <paramref name="parent"/> that takes no presses.</summary>
    public static Text Label(RectTransform parent, string name, string text, float size, Color color, TextAnchor alignment)
    {
        var label = Ui.CreateText(parent, name, text, size, color, alignment);
        label.Bold = true;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button of three layers (shadow below, outline, fill), the root taking the presses.</summary>
    public static (RectTransform root, Image outline, Image fill, Image shadow) RaisedButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = Ui.CreateRect(parent, name, anchor, anchor, position, size);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var shadow = Layer(root, "Shadow", new Vector2(0, -10), size);
        var outline = Layer(root, "Outline", Vector2.Zero, size);
        var fill = Layer(root, "Fill", Vector2.Zero, size - new Vector2(16, 16));
        return (root, outline, fill, shadow);
    }

    public static void NoPresses(Image image) => image.RaycastTarget = false;

    private static Image Layer(RectTransform root, string name, Vector2 at, Vector2 size)
    {
        var image = Ui.CreateImage(root, name, at, size, Color.White, UiSprites.Rounded);
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        image.RaycastTarget = false;
        return image;
    }
}
