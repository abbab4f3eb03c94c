namespace Sticklane.Platform.UI;

/// <summary>How a canvas's reference resolution is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference area fits the window: nothing leaves the screen.</summary>
    Expand,

    /// <summary>Blends (logarithmically) between matching the width (0) and matching the height (1).</summary>
    MatchWidthOrHeight,
}
