namespace Sticklane.Platform.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn (progress bars, radial timers).</summary>
    Filled,
}
