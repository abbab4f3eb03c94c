namespace Sticklane.Platform.UI;

/// <summary>A text label drawn in its element's rectangle.</summary>
/// <remarks>The string is <see cref="Value"/> because a member cannot share the class's name.</remarks>
public sealed class Text : Graphic
{
    private string value = "";
    private float fontSize = 40f;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Font size in reference units (scaled to the window like the rectangle).</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Break lines at the rectangle's width; off, a line runs past the rectangle.</summary>
    public bool Wrap { get; set; } = true;
}
