namespace Sticklane.Game.Track;

/// <summary>
/// The vertical sizes of crossbars and rotating bars (0 One, 1 ThreeQuarters, 2 Half, 3 OneQuarter): the
/// bar's anchor stands at the base height of its size and the bar hangs below it, half a unit thick per
/// quarter, so every size's bottom edge starts at the same height and a bigger bar reaches further down.
/// </summary>
public static class BarHeights
{
    public const float QuarterThickness = 0.5f;
    public const int SizeCount = 4;

    /// <summary>Base height of the bar anchor: One 3.25, ThreeQuarters 3, Half 2.75, OneQuarter 2.5.</summary>
    public static float BaseHeight(int size) => 3.25f - 0.25f * size;

    public static float Thickness(int size) => QuarterThickness * (SizeCount - size);

    public static bool IsValid(int size) => size is >= 0 and < SizeCount;
}
