/*
 * Bounds a window size, so that WindowSettingsStore neither loads nor saves one outside the
 * limits.
 */
using System.Text.Json.Serialization;

namespace Sticklane.Desktop.Host;

/// <summary>The window size kept between runs.</summary>
public sealed record WindowSettings(int Width, int Height)
{
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int MaxSide = 16384;

    public static readonly WindowSettings Default = new(540, 960);

    /// <summary>
    /// Computed from the two sides, so it is kept out of the JSON.
    /// </summary>
    [JsonIgnore]
    public bool IsValid => Width >= MinWidth && Height >= MinHeight && Width <= MaxSide && Height <= MaxSide;
}
