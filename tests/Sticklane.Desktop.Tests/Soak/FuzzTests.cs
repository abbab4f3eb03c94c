/*
 * Runs the content fuzzer over the repository's own content folder plus a sample scenario, and
 * checks that its cases end in a build or a refusal and can be replayed. RepoContent finds that
 * folder by climbing from the test binaries to the directory that holds the solution file.
 */
using Sticklane.Desktop.Soak;

namespace Sticklane.Desktop.Tests.Soak;

public sealed class FuzzTests
{
    internal static string RepoContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sticklane.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("Sticklane.sln not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Ten_thousand_mutated_content_files_are_each_built_or_refused_with_errors_naming_the_file()
    {
        var fuzzer = new ContentFuzzer(RepoContent(), [ContentFuzzer.SampleScenario]);

        var result = fuzzer.Run(cases: 10000, seed: 20261225);

        // Every failure line carries the seed and case index: `soak fuzz --seed S --case I` replays it.
        Assert.True(result.failures.Count == 0, string.Join("\n", result.failures.Take(20)));
        Assert.Equal(10000, result.tried);
        Assert.Equal(result.tried, result.refused + result.built);
        // These two floors keep the run meaningful: if nearly every case were refused, or nearly
        // none, the sums above would still hold while one path went almost untested.
        Assert.True(result.built > 500, $"only {result.built} cases reached the builder");
        Assert.True(result.refused > 5000, $"only {result.refused} cases were refused");
    }

    [Fact]
    public void A_case_is_the_same_on_every_run()
    {
        var fuzzer = new ContentFuzzer(RepoContent(), [ContentFuzzer.SampleScenario]);
        string? first = null, second = null;

        fuzzer.RunCase(7, 123, new ContentFuzzer.Result(), (_, text) => first = text);
        fuzzer.RunCase(7, 123, new ContentFuzzer.Result(), (_, text) => second = text);

        // Two nulls would compare equal, so this proves the callback really delivered a text.
        Assert.NotNull(first);
        Assert.Equal(first, second);
    }
}
