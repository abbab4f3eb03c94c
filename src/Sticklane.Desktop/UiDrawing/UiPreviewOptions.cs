namespace Sticklane.Desktop.UiDrawing;

/// <summary>Command-line options of <see cref="UiPreviewCommand"/>.</summary>
public sealed record UiPreviewOptions
{
    /// <summary>
    /// Frames count from 0, so the default saves on frame 29, after the scripted typing on frame
    /// 10. Fewer than 11 frames end a screenshot run before any text is typed.
    /// </summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>Where to save a PNG of the window; the preview then closes itself.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot.</summary>
    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Text typed into the name input (focused on frame 5) on frame 10, as a player would.</summary>
    public string? TypeText { get; init; }

    /// <summary>Element held down with the pointer from frame 2 on, to show its pressed look.</summary>
    public string? Hold { get; init; }

    /// <summary>Window size in pixels.</summary>
    public int Width { get; init; } = UiPreviewCommand.Width;
    /// <summary>
    /// The size range is checked only in TryParse, not when the record is built directly.
    /// </summary>
    public int Height { get; init; } = UiPreviewCommand.Height;
}
