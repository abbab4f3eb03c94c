/*
 * Holds the palette and the factory methods that the launch screens and the real-name panel are
 * built from. Each factory creates its element through Ui, then anchors it to the middle of the
 * parent's top edge, apart from CreateCard, which centres a rounded card on the parent. Callers
 * therefore give a row's distance from the top as a positive number, and the helpers turn it into
 * the negative centre position the layout needs.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>The look shared by the launch screens, the real-name panels and the cheat panel.</summary>
public static class LaunchUi
{
    public static readonly Color Background = new(0.13f, 0.17f, 0.3f);
    /// <summary>
    /// Black at 60 % opacity: laid over the full screen behind a card, it dims what lies below
    /// without hiding it.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Card = new(0.96f, 0.96f, 0.98f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.18f);
    public static readonly Color Link = new(0.2f, 0.45f, 0.95f);
    public static readonly Color Accept = new(0.3f, 0.75f, 0.4f);
    public static readonly Color Decline = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Warning = new(0.85f, 0.25f, 0.2f);

    /// <summary>A card of the given size centred on <paramref name="parent"/>.</summary>
    public static RectTransform CreateCard(RectTransform parent, string name, Vector2 size)
    {
        var card = Ui.CreateImage(parent, name, Vector2.Zero, size, Card, UiSprites.Rounded);
        card.CornerRadius = 40f;
        return card.RectTransform;
    }

    /// <summary>A text block placed from the card's top edge.</summary>
    public static Text CreateLabel(RectTransform parent, string name, string text, float top, Vector2 size, float fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The position is that of the area's centre, and y grows upwards, hence the minus signs
        // and the half height. With top 60 and height 100 the centre lies at -110, so the label
        // covers 60 to 160 below the edge.
        var area = Ui.CreateRect(parent, name + "Area", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -top - size.Y / 2), size);
        // Null stands for Ink, since a parameter's default has to be a compile-time constant and a
        // static colour field is not one.
        var label = Ui.CreateText(area, name, text, fontSize, color ?? Ink, alignment);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button placed from the card's top edge, <paramref name="x"/> from its centre.</summary>
    public static Button CreateButton(RectTransform parent, string name, string label, Action onClick, float top, float x, Vector2 size, Color color)
    {
        var button = Ui.CreateButton(parent, name, label, onClick, size);
        var rect = button.RectTransform;
        // Equal minimum and maximum anchors pin the button to one point, so it keeps its given
        // size when the parent is resized.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -top - size.Y / 2);
        if (button.TargetGraphic is Image image) image.Color = color;
        var text = rect.SceneObject.GetComponentInChildren<Text>();
        // The caption grows with the button up to 52: a height of 90 gives 37.8, 120 gives 50.4,
        // and 150 would give 63 but is held at 52.
        if (text != null) text.FontSize = Math.Min(52f, size.Y * 0.42f);
        return button;
    }

    /// <summary>A checkbox with its label to the right, placed from the card's top edge.</summary>
    public static Toggle CreateCheckbox(RectTransform parent, string name, string label, float top, float x, Action<bool>? onChanged, Color? labelColor = null)
    {
        // Starts unticked. The 70-unit square is why 35, its half height, appears in both
        // positions below.
        var toggle = Ui.CreateToggle(parent, name, false, onChanged, new Vector2(70, 70));
        var rect = toggle.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -top - 35);
        if (toggle.TargetGraphic is Image box) box.Color = new Color(0.85f, 0.87f, 0.9f);
        // The label is a sibling of the box, not its child, so hiding or moving the toggle leaves
        // it where it is. Its centre at x + 320 and width of 520 put its left edge at x + 60, 25
        // units past the box: for x = -330 the box ends at -295 and the text starts at -270.
        var labelRect = Ui.CreateRect(parent, name + "Label", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x + 60 + 260, -top - 35), new Vector2(520, 80));
        var text = Ui.CreateText(labelRect, "Text", label, 40f, labelColor ?? Ink, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        return toggle;
    }
}
