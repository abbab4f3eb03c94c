using System.Globalization;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Arguments of the windowed host: <c>[--scene NAME]</c> to play, and
/// <c>--screenshot OUT.png [--frames N] [--size WxH] [--scene NAME] [--seed N] [--triangle-balls]</c> to render a picture and exit.
/// </summary>
public sealed class HostOptions
{
    public const int DefaultScreenshotFrames = 30;
    public const string DefaultScene = "default";
    /// <summary>The seed of a screenshot's random choices unless <c>--seed</c> gives another, so that a picture repeats.</summary>
    public const int DefaultScreenshotSeed = 1;

    public string Scene { get; private set; } = DefaultScene;
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = DefaultScreenshotFrames;
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    /// <summary>Frame from which a screenshot run holds the pointer down at the screen's centre (the start tap, then a straight run).</summary>
    public int? HoldFromFrame { get; private set; }
    /// <summary>Screen elements a screenshot presses, each by its object's name at a frame.</summary>
    public List<(string target, int frame)> Presses { get; } = new();
    /// <summary>The seed of every random choice of a screenshot run (gate sides, sound variants, fight moves).</summary>
    public int Seed { get; private set; } = DefaultScreenshotSeed;
    private bool seedGiven;
    /// <summary>A screenshot drawn with every ball from triangles, none traced (for comparing the two).</summary>
    public bool TriangleBalls { get; private set; }

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        try
        {
            for (var i = 0; i < args.Count; i++) options.Read(args, ref i);
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
        if (options.Presses.Count > 0 && options.ScreenshotPath == null)
        {
            error = "--press works only with --screenshot.";
            return false;
        }
        if (options.HoldFromFrame != null && options.ScreenshotPath == null)
        {
            error = "--hold works only with --screenshot.";
            return false;
        }
        if (options.TriangleBalls && options.ScreenshotPath == null)
        {
            error = "--triangle-balls works only with --screenshot.";
            return false;
        }
        if (options.seedGiven && options.ScreenshotPath == null)
        {
            error = "--seed works only with --screenshot.";
            return false;
        }
        return true;
    }

    /// <summary>Reads the option at <paramref name="i"/>, and its value, after which <paramref name="i"/> is left on the value.</summary>
    private void Read(IReadOnlyList<string> args, ref int i)
    {
        var a = args[i];
        switch (a)
        {
            case "--scene": Scene = Value(args, ref i); break;
            case "--screenshot":
                var path = Value(args, ref i);
                if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new FormatException($"--screenshot writes PNG files; '{path}' does not end in .png.");
                ScreenshotPath = path;
                break;
            case "--frames": Frames = ParseFrame(a, "a whole number", Value(args, ref i)); break;
            case "--hold": HoldFromFrame = ParseFrame(a, "a frame number", Value(args, ref i)); break;
            case "--press": Presses.Add(ParsePress(Value(args, ref i))); break;
            case "--seed":
                var seed = Value(args, ref i);
                if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    throw new FormatException($"--seed takes a whole number, not '{seed}'.");
                Seed = value;
                seedGiven = true;
                break;
            case "--triangle-balls": TriangleBalls = true; break;
            case "--size":
                var (w, h) = ParseSize(Value(args, ref i));
                Width = w;
                Height = h;
                break;
            default:
                throw new FormatException($"Unknown argument '{a}'.");
        }
    }

    /// <summary>The value after the option at <paramref name="i"/>, stepping onto it; another option or the end is no value.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"{args[i]} needs a value.");
        return args[++i];
    }

    /// <summary>A frame count or number from 1 to 100000.</summary>
    private static int ParseFrame(string option, string what, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame > 100_000)
            throw new FormatException($"{option} takes {what} from 1 to 100000, not '{text}'.");
        return frame;
    }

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

    /// <summary>"WxH" with both sides from 64 to 8192 pixels.</summary>
    public static (int width, int height) ParseSize(string text)
    {
        var x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return (w, h);
        throw new FormatException($"--size takes WIDTHxHEIGHT with sides from 64 to 8192, not '{text}'.");
    }
}
