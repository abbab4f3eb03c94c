using System.Text.Json;
using Sticklane.Desktop.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// <c>replay FILE [--json]</c>: plays a window's recording headless and compares the end with the recorded one.
/// Exit code 0 when the replay ends as the window did, 1 when it diverges, 2 for a file it cannot read (or a bad argument).
/// </summary>
public static class ReplayCommand
{
    public static int Run(string file, bool json, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(file);
        SessionRecording recording;
        ReplayResult result;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) throw new FormatException("no such file");
            if (info.Length > MaxFileBytes) throw new FormatException($"larger than {MaxFileBytes / (1024 * 1024)} MiB");
            recording = SessionRecording.Parse(File.ReadAllText(file));
            result = SessionReplay.Play(recording, new ConsoleLog { Quiet = json });
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{file}: {e.Message}");
            return 2;
        }
        if (json) WriteJson(output, result);
        else if (result.FirstDivergence is { } d)
            output.WriteLine($"{file}: diverges at frame {d.Frame} of {recording.Frames}: {d.What} was {d.Recorded} in the window, {d.Replayed} in the replay");
        else output.WriteLine($"{file}: {result.Frames} frames replayed; it ends as the window did");
        return result.Match ? 0 : 1;
    }

    /// <summary>A recording larger than this is refused unread (an hour of play is a few MiB).</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    public static void WriteJson(TextWriter output, ReplayResult result)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", result.Frames);
            w.WriteBoolean("match", result.Match);
            if (result.FirstDivergence is { } d)
            {
                w.WriteStartObject("firstDivergence");
                w.WriteNumber("frame", d.Frame);
                w.WriteString("what", d.What);
                w.WriteString("recorded", d.Recorded);
                w.WriteString("replayed", d.Replayed);
                w.WriteEndObject();
            }
            else w.WriteNull("firstDivergence");
            w.WritePropertyName("final");
            result.Final.Write(w);
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
