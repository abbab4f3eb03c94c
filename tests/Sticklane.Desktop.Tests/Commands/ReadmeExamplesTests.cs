using System.Text.RegularExpressions;

namespace Sticklane.Desktop.Tests.Commands;

/// <summary>
/// Every command of README.md, so that it stays true. A usage form (with [options] or placeholders such as FILE)
/// must be one of the command tree's own forms or options. A concrete example must be a line the tree accepts,
/// and runs: as written where it is quick, in a short form where it measures or plays for long (the benchmarks
/// with a few frames), and in a window through the executable where it draws (screenshots, bench render, with a
/// few frames for the benchmark). Some only parse: a played window (it runs until closed, with `--record` too),
/// the full <c>bench</c> (minutes; <c>bench --quick</c> runs in BenchCommandTests), <c>bot play all</c> (every
/// level is played by the bot in BotPlayTests) and a line naming a file of the reader's own (a recording to replay).
/// </summary>
public sealed partial class ReadmeExamplesTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && File.Exists(Path.Combine(dir.FullName, "Sticklane.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no README.md above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("`(\\./sticklane[^`]*)`")]
    private static partial Regex InlineCommand();

    [GeneratedRegex("(^|\\s)(FILE|DIR|N|URL|WxH|NAME|OUT\\.png|SCENARIO\\.json|MAP\\.png|PARTS|TEXT|S|I|FRAME|NAME@FRAME|FILE\\.\\.\\.)(\\s|$|\\\\|\\]|\\.\\.\\.)")]
    private static partial Regex Placeholder();

    /// <summary>Every ./sticklane command of README.md, from code spans and code blocks, as written.</summary>
    public static TheoryData<string> Examples()
    {
        var data = new TheoryData<string>();
        foreach (var c in Found()) data.Add(c);
        return data;
    }

    private static SortedSet<string> Found()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var text = File.ReadAllText(Path.Combine(Root, "README.md"));
        foreach (Match m in InlineCommand().Matches(text)) found.Add(m.Groups[1].Value.Trim());
        var inBlock = false;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("```", StringComparison.Ordinal)) { inBlock = !inBlock; continue; }
            var at = line.IndexOf("./sticklane", StringComparison.Ordinal);
            if (!inBlock || at < 0) continue;
            var command = line[at..];
            var comment = command.IndexOf(" #", StringComparison.Ordinal);
            found.Add((comment >= 0 ? command[..comment] : command).Trim());
        }
        return found;
    }

    [Fact]
    public void The_readme_has_examples_of_every_kind()
    {
        var all = Found().ToList();
        Assert.Contains("./sticklane sim examples/first-run.json", all);
        Assert.Contains(all, c => c.StartsWith("./sticklane --screenshot", StringComparison.Ordinal) && !Placeholder().IsMatch(c));
        Assert.Contains(all, c => c.Contains('[', StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void Every_command_of_the_readme_is_true(string example)
    {
        var words = example.Replace("\\|", "|", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        var line = string.Join(' ', words);
        if (line.Contains('[', StringComparison.Ordinal) || line.Contains('|', StringComparison.Ordinal) || Placeholder().IsMatch(line))
        {
            var forms = Program.Commands.Forms.Select(f => f.Usage).Concat(Program.Commands.Options.Select(o => o.Usage));
            // A form may be named with some of its options only ("replay FILE" for "replay FILE [--json]",
            // "bench --size WxH"): the same command words, and every other word one of the form's.
            Assert.True(forms.Any(f => f == line || Names(f, line)), $"'{line}' is no form of the command tree; its forms are:\n{string.Join('\n', forms)}");
            return;
        }

        var args = words.Select(InRepo).ToList();
        // --help is answered before the line is parsed.
        if (line != "--help") Assert.Null(Program.Commands.Fault(Program.Commands.Parse(args)));
        var first = args.Count > 0 ? args[0] : "";
        var second = args.Count > 1 ? args[1] : "";
        if (PlaysUntilClosed(args) || line == "bench" || line.StartsWith("bot play all", StringComparison.Ordinal)) return;
        // A file of the reader's own (a recording of theirs to replay): the line is the form, there is nothing to run.
        if (args.Any(a => a.EndsWith(".json", StringComparison.Ordinal) && !Path.IsPathRooted(a))) return;

        if (first == "--screenshot" || (first, second) == ("bench", "render"))
        {
            var shots = Directory.CreateTempSubdirectory("sticklane-readme-");
            try
            {
                Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "This example opens a window: run it through ./test.");
                if (first == "--screenshot") args[1] = Path.Combine(shots.FullName, Path.GetFileName(args[1]));
                else args = [.. Short(args, 5)];
                var (code, _, stderr) = GameProcess.Run(args);
                Assert.True(code == 0, stderr);
                Assert.DoesNotContain("nothing pressed", stderr);
            }
            finally
            {
                shots.Delete(recursive: true);
            }
            return;
        }
        if (first == "bench") args = [.. Short(args, 30)];
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(Program.Commands.Run(args, output, errors) == 0, errors.ToString());
        Assert.NotEqual("", output.ToString());
    }

    private static bool Names(string form, string line)
    {
        static string[] Words(string text) => text.Replace("[", " ", StringComparison.Ordinal).Replace("]", " ", StringComparison.Ordinal).Replace("...", " ", StringComparison.Ordinal)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var formWords = Words(form);
        var lineWords = Words(line);
        var command = lineWords.TakeWhile(w => !w.StartsWith('-')).Count();
        return formWords.Take(command).SequenceEqual(lineWords.Take(command))
            && (formWords.Length == command || formWords[command].StartsWith('-') || command == 0 || lineWords.Length > command)
            && lineWords.Skip(command).All(formWords.Contains);
    }

    /// <summary>A played window (no command word, no screenshot, no headless demo): it runs until it is closed.</summary>
    private static bool PlaysUntilClosed(List<string> args) =>
        args.Count == 0 || (args[0].StartsWith('-') && !args.Contains("--screenshot") && !args.Contains("--headless") && args[0] != "--help");

    /// <summary>A path of the repository as README writes it (relative to the checkout), made absolute.</summary>
    private static string InRepo(string word) =>
        !word.StartsWith('-') && word.Contains('/') && File.Exists(Path.Combine(Root, word)) ? Path.Combine(Root, word) : word;

    /// <summary>The benchmark with <paramref name="frames"/> frames instead of its own.</summary>
    private static List<string> Short(List<string> args, int frames)
    {
        var at = args.IndexOf("--frames");
        if (at >= 0) args.RemoveRange(at, 2);
        args.AddRange(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return args;
    }
}
