namespace Sticklane.Platform.UI;

/// <summary>
/// A coloured rectangle, optionally rounded, or one of the procedural icons named by <see cref="Sprite"/>
/// (see <see cref="UiSprites"/>), optionally only partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;

    public Image() => RaycastTarget = true;

    /// <summary>Name of the procedural icon; empty for a plain rectangle.</summary>
    public string Sprite { get; set; } = "";

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where filling starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Filled part, 0..1; used with <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Corner radius in reference units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }
}
