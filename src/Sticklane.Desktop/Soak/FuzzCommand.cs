namespace Sticklane.Desktop.Soak;

/// <summary>
/// "soak fuzz [--cases N] [--seed S] [--case I] [--content DIR]": mutated content through the readers
/// and the level builder. --case replays one case and prints its input.
/// </summary>
public static class FuzzCommand
{
    public static int Run(int cases, int seed, int? single, string? contentFolder, TextWriter output, TextWriter errors)
    {
        var content = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (!File.Exists(Path.Combine(content, "game.json")))
        {
            errors.WriteLine($"no game.json in {content}");
            return 2;
        }
        var fuzzer = new ContentFuzzer(content, [ContentFuzzer.SampleScenario], ContentFuzzer.DefaultHangAfter);
        var result = new ContentFuzzer.Result();
        if (single is { } one)
            fuzzer.RunCase(seed, one, result, (file, text) => output.WriteLine($"case {one} mutates {file}:\n{text}"));
        else
            result = fuzzer.Run(cases, seed);
        foreach (var failure in result.failures) errors.WriteLine(failure);
        output.WriteLine(result.Summary(seed));
        return result.failures.Count == 0 ? 0 : 1;
    }
}
