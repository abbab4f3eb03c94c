using Sticklane.Platform.Scene;

namespace Sticklane.Platform.UI;

/// <summary>Something the renderer draws in an element's rectangle; the base of <see cref="Image"/> and <see cref="Text"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic is taken by the user interface (and reaches the button or toggle above it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The button, toggle or input whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
                rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of its selectable, alpha times the canvas groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (TintSource is { IsDestroyed: false } s) c *= s.CurrentTint;
            return c.WithAlpha(c.a * RectTransform.Alpha);
        }
    }

    protected override void Awake() => _ = RectTransform;
}
