using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The pieces the result and offer panels are built of: shades, cards, labels and buttons.</summary>
public static class PanelWidgets
{
    public static readonly Color ContinueColor = new(0.3f, 0.8f, 0.38f);
    public static readonly Color VideoColor = new(1f, 0.62f, 0.16f);
    public static readonly Color DeclineColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>A full-screen shade that takes every press, so nothing behind it reacts. Starts clear: the panels fade it in.</summary>
    public static RectTransform Shade(RectTransform root, string name, Color? color = null) =>
        Ui.CreatePanel(root, name, Vector2.Zero, Vector2.One, color ?? Color.Clear);

    public static RectTransform Card(RectTransform parent, Vector2 position, Vector2 size)
    {
        var image = Ui.CreateImage(parent, "Card", position, size, SettingsPanel.CardColor, UiSprites.Rounded);
        image.CornerRadius = 56f;
        return image.RectTransform;
    }

    /// <summary>A label of its own size, centred at <paramref name="position"/> from the parent's centre; it takes no presses.</summary>
    public static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = true)
    {
        var area = Ui.CreateRect(parent, name + "Area", Ui.Center, Ui.Center, position, size);
        var label = Ui.CreateText(area, name, text, fontSize, color);
        label.Bold = bold;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Icon(RectTransform parent, string name, Vector2 position, float size, string sprite, Color? color = null)
    {
        var image = Ui.CreateImage(parent, name, position, new Vector2(size, size), color ?? Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round-ended coloured button with a white label.</summary>
    public static Button Pill(RectTransform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 64f)
    {
        var button = Ui.CreateButton(parent, name, label, onClick, size);
        button.RectTransform.AnchoredPosition = position;
        var image = (Image)button.TargetGraphic!;
        image.Color = color;
        image.CornerRadius = size.Y / 2f;
        var text = button.GetComponentInChildren<Text>()!;
        text.Color = Color.White;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Wrap = false;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A video offer: a pill with the video icon at its left and the label beside it.</summary>
    public static Button VideoPill(RectTransform parent, string name, string label, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Pill(parent, name, label, position, size, VideoColor, onClick);
        var text = button.GetComponentInChildren<Text>()!;
        text.RectTransform.OffsetMin = new Vector2(size.Y * 0.9f, 0);
        Icon(button.RectTransform, "VideoIcon", new Vector2(-size.X / 2f + size.Y * 0.6f, 0), size.Y * 0.55f, UiSprites.Video);
        return button;
    }

    /// <summary>The decline button under a video offer.</summary>
    public static RvDeclineButtonController Decline(RectTransform parent, string name, Vector2 position, Action onClick)
    {
        var button = Pill(parent, name, RvDeclineButtonController.RvNotAvailableLabel, position, new Vector2(520, 130), DeclineColor, onClick, 56f);
        var decline = button.SceneObject.AddComponent<RvDeclineButtonController>();
        decline.text = button.GetComponentInChildren<Text>();
        return decline;
    }
}
