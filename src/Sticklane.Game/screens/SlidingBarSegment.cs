using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>One segment of the winnings bar: its horizontal extent, its label and its multiplier.</summary>
public sealed class SlidingBarSegment
{
    public RectTransform? leftSideBoundary;
    public RectTransform? rightSideBoundary;
    public Text? text;
    public int multiplier = 1;
}
