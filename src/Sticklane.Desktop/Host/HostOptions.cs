using System.Globalization;

namespace Sticklane.Desktop.Host;

/// <summary>
/// What the windowed host was asked for: the scene to play, or a screenshot to render and exit (read from the
/// command line by <see cref="Commands.WindowForms"/>).
/// </summary>
public sealed class HostOptions
{
    public const int DefaultScreenshotFrames = 30;
    public const string DefaultScene = "default";
    /// <summary>The seed of a screenshot's random choices unless <c>--seed</c> gives another, so that a picture repeats.</summary>
    public const int DefaultScreenshotSeed = 1;

    public string Scene { get; init; } = DefaultScene;
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = DefaultScreenshotFrames;
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Frame from which a screenshot run holds the pointer down at the screen's centre (the start tap, then a straight run).</summary>
    public int? HoldFromFrame { get; init; }
    /// <summary>Screen elements a screenshot presses, each by its object's name at a frame.</summary>
    public List<(string target, int frame)> Presses { get; } = new();
    /// <summary>The seed of every random choice of a screenshot run (gate sides, sound variants, fight moves).</summary>
    public int Seed { get; init; } = DefaultScreenshotSeed;
    /// <summary>The file a played window writes its recording to (<c>--record FILE</c>); null records only for F9.</summary>
    public string? RecordPath { get; init; }
    /// <summary>A screenshot drawn with every ball from triangles, none traced (for comparing the two).</summary>
    public bool TriangleBalls { get; init; }
    /// <summary>The scale a screenshot draws its 3D scene at (the interface stays at the window's resolution); null: 1.</summary>
    public float? RenderScale { get; init; }

    /// <summary>"NAME@FRAME": the element named NAME is pressed before frame FRAME (from 1) is stepped.</summary>
    public static (string target, int frame) ParsePress(string text)
    {
        var at = text.LastIndexOf('@');
        if (at > 0
            && int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            && frame is >= 1 and <= 100_000)
            return (text[..at], frame);
        throw new FormatException($"--press takes NAME@FRAME with a frame from 1 to 100000, not '{text}'.");
    }
}
