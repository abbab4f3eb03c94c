namespace Sticklane.Desktop.Soak;

/// <summary>"soak play [--minutes N] [--frames N] [--seed S]": the monkey player, for N minutes of wall clock or N frames.</summary>
public static class PlayCommand
{
    public static int Run(double minutes, int frames, int seed, TextWriter output, TextWriter errors)
    {
        var result = new MonkeyPlayer(seed).Play(frames, TimeSpan.FromMinutes(minutes));
        foreach (var failure in result.failures) errors.WriteLine(failure);
        output.WriteLine(result.Summary(seed));
        return result.failures.Count == 0 ? 0 : 1;
    }
}
