using System.Numerics;

namespace Sticklane.Platform.UI;

/// <summary>Builds common user-interface elements from code in one call each.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f);

    public static Canvas CreateCanvas(Engine engine, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var o = engine.CreateObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element with the given anchors, anchored position and size.</summary>
    public static RectTransform CreateRect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.Engine.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? Center;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>An element filling the area between its anchors; with a colour it gets a background image (which takes presses).</summary>
    public static RectTransform CreatePanel(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color? color = null)
    {
        var rect = CreateRect(parent, name, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        if (color is { } c) rect.SceneObject.AddComponent<Image>().Color = c;
        return rect;
    }

    /// <summary>An image of the given size placed at <paramref name="anchoredPosition"/> from the parent's centre.</summary>
    public static Image CreateImage(RectTransform parent, string name, Vector2 anchoredPosition, Vector2 size, Color color, string sprite = "")
    {
        var rect = CreateRect(parent, name, Center, Center, anchoredPosition, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite ?? "";
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(RectTransform parent, string name, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = CreatePanel(parent, name, Vector2.Zero, Vector2.One);
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button (default 400 x 140) at the parent's centre with a centred label child named "Label".</summary>
    public static Button CreateButton(RectTransform parent, string name, string label, Action? onClick, Vector2? size = null)
    {
        var image = CreateImage(parent, name, Vector2.Zero, size ?? new Vector2(400, 140), Color.White, UiSprites.Rounded);
        image.CornerRadius = 24f;
        CreateText(image.RectTransform, "Label", label, 56f, Color.Black);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    /// <summary>A checkbox (default 100 x 100) with a tick image child named "Checkmark".</summary>
    public static Toggle CreateToggle(RectTransform parent, string name, bool isOn, Action<bool>? onValueChanged = null, Vector2? size = null)
    {
        var box = CreateImage(parent, name, Vector2.Zero, size ?? new Vector2(100, 100), Color.White, UiSprites.Rounded);
        var tick = CreateImage(box.RectTransform, "Checkmark", Vector2.Zero, Vector2.Zero, Color.Black, UiSprites.Tick);
        tick.RectTransform.SetStretch();
        tick.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = tick;
        toggle.SetIsOnWithoutNotify(isOn);
        if (onValueChanged != null) toggle.OnValueChanged += onValueChanged;
        return toggle;
    }

    /// <summary>A text field (default 700 x 120) with label children "Text" and "Placeholder".</summary>
    public static TextInput CreateTextInput(RectTransform parent, string name, string placeholder, int characterLimit = 0, Vector2? size = null)
    {
        var box = CreateImage(parent, name, Vector2.Zero, size ?? new Vector2(700, 120), Color.White, UiSprites.Rounded);
        var hint = CreateText(box.RectTransform, "Placeholder", placeholder, 48f, Color.Grey, TextAnchor.MiddleLeft);
        var value = CreateText(box.RectTransform, "Text", "", 48f, Color.Black, TextAnchor.MiddleLeft);
        foreach (var t in new[] { hint, value })
        {
            t.Wrap = false;
            t.RectTransform.OffsetMin = new Vector2(24, 0);
            t.RectTransform.OffsetMax = new Vector2(-24, 0);
        }
        var input = box.SceneObject.AddComponent<TextInput>();
        input.TargetGraphic = box;
        input.CharacterLimit = characterLimit;
        input.TextComponent = value;
        input.Placeholder = hint;
        return input;
    }
}
