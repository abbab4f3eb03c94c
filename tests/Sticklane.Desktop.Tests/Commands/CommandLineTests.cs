/*
 * Checks how command lines are accepted, refused and documented. Tests that need the exit code and
 * output of a whole run go through GameProcess; the others call Program.Commands or
 * WindowForms.TryRead directly with string writers. Refusals share one contract: exit code 2, a
 * message naming the problem, then the usage, all on the error output with standard output left
 * empty. The screenshot test opens a window and checks what is left in the data folder.
 */
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Services;

namespace Sticklane.Desktop.Tests.Commands;

public class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("help")]
    public void Help_prints_every_command_and_option(string ask)
    {
        var (code, stdout, _) = GameProcess.Run([ask]);

        Assert.Equal(0, code);
        foreach (var form in Program.Commands.Forms) Assert.Contains("sticklane " + form.Usage, stdout);
        foreach (var option in Program.Commands.Options) Assert.Contains(option.Usage, stdout);
        // The loops above read the same tables that the help describes, so a form dropped from
        // them would go unnoticed there. These literal words catch such a loss.
        foreach (var word in new[] { "--content FILE", "--size WxH", "level validate", "bench game", "sim SCENARIO.json", "--headless" })
            Assert.Contains(word, stdout);
    }

    /// <summary>
    /// A command word has to complete a known form: "level" alone is unknown, and "bench fast" is
    /// reported as an unknown command rather than as "bench" with a bad argument. The two --record
    /// cases use options that are valid by themselves but refused in combination.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 10 --bogus", "Unknown argument '--bogus'")]
    [InlineData("--headless --level /etc/passwd", "Unknown argument '--level'")]
    [InlineData("--bogus", "Unknown argument '--bogus'")]
    [InlineData("level", "Unknown command 'level'")]
    [InlineData("bench fast", "Unknown command 'bench fast'")]
    [InlineData("--size 300x300", "too small")]
    [InlineData("--level", "--level needs a file")]
    [InlineData("--record r.json --screenshot a.png", "--record records the game played in a window")]
    [InlineData("--record r.json --scene demo", "--record records the game played in a window")]
    public void An_unknown_or_wrong_argument_is_refused_with_the_usage_and_exit_code_2(string args, string message)
    {
        var (code, stdout, stderr) = GameProcess.Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Contains("usage: sticklane ", stderr);
        // Standard output stays empty on a refusal, so a script reading it never mistakes the
        // usage for a result.
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// The files named here are not created by the test; the arguments have to be refused before a
    /// missing file could matter. The third value is the usage expected for the command concerned,
    /// so "level dump" with a bad seed must show the form of "level dump".
    /// </summary>
    [Theory]
    [InlineData("level validate", "level validate needs FILE", "sticklane level validate FILE...")]
    [InlineData("level dump a.json --seed x", "--seed takes a whole number", "sticklane level dump FILE")]
    [InlineData("level dump a.json b.json", "Unknown argument 'b.json'", "sticklane level dump FILE")]
    [InlineData("bench --only bogus", "--only takes parts from step, simulation, render, startup, scaling, not 'bogus'", "sticklane bench [--json] [--quick] [--no-window] [--only PARTS]")]
    [InlineData("bench engine --frames -5", "--frames takes a whole number from 1", "sticklane bench engine [--frames N]")]
    [InlineData("bench game --frames 0", "--frames takes a whole number from 1", "sticklane bench game")]
    [InlineData("soak play --minutes x", "--minutes takes a number", "sticklane soak play")]
    [InlineData("soak", "Unknown command 'soak'", "sticklane soak fuzz")]
    [InlineData("sim", "sim needs SCENARIO.json", "sticklane sim SCENARIO.json")]
    [InlineData("replay", "replay needs FILE", "sticklane replay FILE [--json]")]
    [InlineData("level map a.json", "'--out' is required", "sticklane level map FILE --out MAP.png")]
    [InlineData("--screenshot a.png --frames 0", "--frames takes a whole number from 1 to 100000", "sticklane --screenshot OUT.png")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given more than once", "sticklane --headless")]
    public void Every_wrong_argument_names_its_option_and_exits_2_with_the_usage_before_anything_runs(string line, string message, string usage)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(2, Program.Commands.Run(line.Split(' '), output, errors));

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The order is part of the contract: the message comes on the first non-empty line and the
        // usage starts on the second.
        Assert.Contains(message, lines[0]);
        Assert.StartsWith("usage: sticklane ", lines[1]);
        Assert.Contains(usage, errors.ToString());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Null means the option was not given and must stay unset, and the ads mode is Normal unless
    /// named. Both "--level a.json" and "--level=b.json" must give the same kind of result, and the
    /// order of the options does not matter.
    /// </summary>
    [Theory]
    [InlineData("--level a.json --scene x", "a.json", null, null, AdMode.Normal)]
    [InlineData("--level=b.json --data-dir=d", "b.json", "d", null, AdMode.Normal)]
    [InlineData("--server-base=https://example.test/x --ads instant", null, null, "https://example.test/x", AdMode.Instant)]
    [InlineData("--ads never --server-base http://127.0.0.1:8080", null, null, "http://127.0.0.1:8080", AdMode.Never)]
    public void The_window_options_are_read_in_either_spelling(string line, string? level, string? dataDir, string? serverBase, AdMode ads)
    {
        Assert.True(WindowForms.TryRead(line.Split(' '), out var read, out var error), error);
        // Comparing tuples checks the four settings together, so an option that spills into
        // another setting fails as well.
        Assert.Equal((level, dataDir, serverBase, ads), (read!.Game.testLevelFile, read.DataDir, read.ServerBase, read.Ads));
    }

    /// <summary>
    /// An option's value may not be another option: "--level --scene x" is a missing file, not a
    /// file called "--scene". An empty value after "=" counts as missing too, and a repeated option
    /// is refused even when the second use has the other spelling.
    /// </summary>
    [Theory]
    [InlineData("--level --scene x", "--level needs a file")]
    [InlineData("--level=", "--level needs a")]
    [InlineData("--level a.json --level b.json", "--level is given more than once")]
    [InlineData("--data-dir --size 400x700", "--data-dir needs a folder")]
    [InlineData("--data-dir /a --data-dir=/b", "--data-dir is given more than once")]
    [InlineData("--server-base", "--server-base needs an address")]
    [InlineData("--server-base ftp://x", "http or https")]
    [InlineData("--server-base http://a.test --server-base http://b.test", "more than once")]
    [InlineData("--ads sometimes", "--ads takes normal, always, never or instant")]
    [InlineData("--ads", "--ads needs a mode")]
    public void Wrong_window_options_are_refused_by_name(string line, string message)
    {
        Assert.False(WindowForms.TryRead(line.Split(' '), out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_shows_each_declared_option_once_in_its_form_and_hides_the_internal_child()
    {
        var help = new StringWriter();
        Program.Commands.WriteHelp(help);

        Assert.Contains("sticklane bench engine [--frames N]", help.ToString());
        Assert.Contains("sticklane --screenshot OUT.png [--frames N]", help.ToString());
        Assert.DoesNotContain("store-writer", help.ToString());
        // Two options with the same usage text would make the distinct count smaller than the
        // declared count.
        Assert.Equal(Program.Commands.Options.Count, Program.Commands.Options.Select(o => o.Usage).Distinct().Count());
    }

    [Fact]
    public void A_screenshot_leaves_the_player_s_saves_alone_unless_given_a_data_folder()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "This test opens a window: run it through ./test.");
        var saves = Directory.CreateTempSubdirectory("sticklane-saves-");
        var shots = Directory.CreateTempSubdirectory("sticklane-shots-");
        try
        {
            // The variable points the game at an empty folder, so a save written there by the
            // first run would show up in the check below.
            var env = new Dictionary<string, string> { ["STICKLANE_DATA_DIR"] = saves.FullName };
            var png = Path.Combine(shots.FullName, "start.png");
            var (code, _, stderr) = GameProcess.Run(["--screenshot", png, "--frames", "30"], env);
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(png));
            Assert.Empty(Directory.EnumerateFileSystemEntries(saves.FullName));

            (code, _, stderr) = GameProcess.Run(["--screenshot", png, "--frames", "30", "--data-dir", saves.FullName], env);
            // The second run differs only in naming the folder with --data-dir, which is what
            // allows the database to be created there. It must come after the emptiness check,
            // because both runs use the same folder.
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(Path.Combine(saves.FullName, "sticklane.db")));
        }
        finally
        {
            saves.Delete(recursive: true);
            shots.Delete(recursive: true);
        }
    }
}
