using System.Text;
using System.Text.Json;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// "soak play [--minutes N] [--frames N] [--seed S] [--json] [--recordings DIR]": the monkey player, for N minutes of
/// wall clock or N frames. Without --json: each violation on standard error with its seed and frame and the
/// recording of the run, then the summary line. With --json: one object with the frames, the levels won and lost,
/// the screens reached, the violations, the number of exceptions and the recording. Exit code 1 when anything broke.
/// </summary>
public static class PlayCommand
{
    public static int Run(double minutes, int frames, int seed, bool json, TextWriter output, TextWriter errors, string? recordings = null)
    {
        var result = new MonkeyPlayer(seed, recordings ?? LevelsSoakCommand.DefaultRecordings).Play(frames, TimeSpan.FromMinutes(minutes));
        foreach (var failure in result.failures) errors.WriteLine(failure);
        output.WriteLine(json ? Json(result) : result.Summary(seed));
        return result.failures.Count == 0 ? 0 : 1;
    }

    public static string Json(MonkeyPlayer.Result result)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", result.frames);
            w.WriteNumber("levelsWon", result.won);
            w.WriteNumber("levelsLost", result.lost);
            w.WriteStartArray("screens");
            foreach (var screen in result.screens) w.WriteStringValue(screen);
            w.WriteEndArray();
            w.WriteStartArray("violations");
            foreach (var v in result.violations)
            {
                w.WriteStartObject();
                w.WriteNumber("frame", v.frame);
                w.WriteString("invariant", v.invariant);
                w.WriteString("detail", v.detail);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("exceptions", result.exceptions);
            if (result.recording is { } path) w.WriteString("recording", path); else w.WriteNull("recording");
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
