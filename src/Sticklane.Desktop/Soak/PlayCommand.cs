/*
 * Reads the limits and the seed, runs one MonkeyPlayer to its end, and returns 2 for bad options,
 * 1 if it recorded failures and 0 if not.
 */
namespace Sticklane.Desktop.Soak;

/// <summary>"soak play [--minutes N] [--frames N] [--seed S]": the monkey player, for N minutes of wall clock or N frames.</summary>
public static class PlayCommand
{
    public const string Usage = "usage: soak play [--minutes N] [--frames N] [--seed S]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = SoakOptions.Parse(args, ["--minutes", "--frames", "--seed"], out var error);
        if (options is null
            || !options.Double("--minutes", 1, 0.01, 24 * 60, out var minutes, out error)
            || !options.Int("--frames", int.MaxValue, 1, int.MaxValue, out var frames, out error)
            || !options.Int("--seed", 1, int.MinValue, int.MaxValue, out var seed, out error))
        {
            errors.WriteLine(error);
            errors.WriteLine(Usage);
            return 2;
        }
        // Both limits apply together. With --frames alone the run still stops after the default
        // one minute, so a long frame count needs --minutes as well.
        var result = new MonkeyPlayer(seed).Play(frames, TimeSpan.FromMinutes(minutes));
        foreach (var failure in result.failures) errors.WriteLine(failure);
        output.WriteLine(result.Summary(seed));
        return result.failures.Count == 0 ? 0 : 1;
    }
}
