/*
 * Checks the options and the content folder, hands the work to a ContentFuzzer and turns its
 * Result into output and an exit code. Failures go to the error writer and the summary to the
 * output writer. The code is 2 for bad options or missing content, 1 for failures, 0 otherwise.
 */
namespace Sticklane.Desktop.Soak;

/// <summary>
/// "soak fuzz [--cases N] [--seed S] [--case I] [--content DIR]": mutated content through the readers
/// and the level builder. --case replays one case and prints its input.
/// </summary>
public static class FuzzCommand
{
    public const string Usage = "usage: soak fuzz [--cases N] [--seed S] [--case I] [--content DIR]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = SoakOptions.Parse(args, ["--cases", "--seed", "--case", "--content"], out var error);
        // The chain stops at the first bad option, so error still holds that option's message when
        // it is printed.
        if (options is null
            || !options.Int("--cases", 10000, 1, 100_000_000, out var cases, out error)
            || !options.Int("--seed", 1, int.MinValue, int.MaxValue, out var seed, out error)
            || !options.Int("--case", -1, 0, int.MaxValue, out var single, out error))
        {
            errors.WriteLine(error);
            errors.WriteLine(Usage);
            return 2;
        }
        var content = options.Text("--content") ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (!File.Exists(Path.Combine(content, "game.json")))
        {
            errors.WriteLine($"no game.json in {content}");
            return 2;
        }
        var fuzzer = new ContentFuzzer(content, [ContentFuzzer.SampleScenario], ContentFuzzer.DefaultHangAfter);
        var result = new ContentFuzzer.Result();
        // Without --case, single is its fallback -1, which Int does not check against the range 0
        // and up.
        if (single >= 0)
            fuzzer.RunCase(seed, single, result, (file, text) => output.WriteLine($"case {single} mutates {file}:\n{text}"));
        else
            result = fuzzer.Run(cases, seed);
        foreach (var failure in result.failures) errors.WriteLine(failure);
        output.WriteLine(result.Summary(seed));
        return result.failures.Count == 0 ? 0 : 1;
    }
}
