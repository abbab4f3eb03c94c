/*
 * Turns the preview's command line into an immutable record, starting from the defaults and
 * copying it with one change per option. TryParse reads strict name and value pairs and stops at
 * the first problem, whose message UiPreviewCommand prints before it returns exit code 2. A
 * repeated option takes its last value.
 */
using System.Globalization;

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

    /// <summary>
    /// On failure, options keeps whatever was parsed before the bad argument, so use it only when
    /// the result is true.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out UiPreviewOptions options, out string error)
    {
        options = new UiPreviewOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--screenshot" or "--frames" or "--type" or "--hold" or "--size"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return false;
            }
            // The value is taken as it stands, even if it looks like an option: "--type --hold"
            // types the text "--hold".
            var value = args[++i];
            switch (name)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so signs, spaces and separators are
                    // rejected.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 100_000)
                    {
                        error = $"--frames needs a whole number from 1 to 100000, not '{value}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        error = $"--size needs WIDTHxHEIGHT from 64x64 to 8192x8192, not '{value}'";
                        return false;
                    }
                    options = options with { Width = w, Height = h };
                    break;
                case "--type":
                    options = options with { TypeText = value };
                    break;
                // Only --hold gets here, thanks to the name check above. A new name added there
                // without its own case would be stored as Hold.
                default:
                    options = options with { Hold = value };
                    break;
            }
        }
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both outputs need a value before the short-circuiting checks, which may skip either
        // parse.
        width = height = 0;
        var x = value.IndexOf('x');
        // Requiring x > 0 rejects both a missing separator (-1) and an empty width (0). "540x960"
        // splits at 3, while "64x64x64" fails because the second part is not a number.
        return x > 0
               && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
