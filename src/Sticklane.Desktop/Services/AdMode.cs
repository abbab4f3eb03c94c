namespace Sticklane.Desktop.Services;

/// <summary>How the desktop's publishing layer behaves, chosen with <c>--ads</c>.</summary>
public enum AdMode
{
    /// <summary>Ads are ready at launch and again a moment after each preload; the player closes them.</summary>
    Normal,
    /// <summary>Every ad is ready at every moment; the player closes them.</summary>
    Always,
    /// <summary>No ad is ever ready.</summary>
    Never,
    /// <summary>Every ad is ready and closes itself on the next frame, rewarded videos watched to the reward.</summary>
    Instant,
}
