/*
 * Checks the command line from outside: each test starts the built game through GameProcess and
 * judges it by its exit code, its two output streams or the files it leaves. The help test takes
 * its expected texts from Program.Commands, so a command or option added there is covered without
 * a change here. The screenshot test opens a window and so needs a display.
 */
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
        // These words are spelled out because the two loops above would pass without checking
        // anything if the lists were empty.
        foreach (var word in new[] { "--content FILE", "--size WxH", "level validate", "bench game", "sim SCENARIO.json", "--headless" })
            Assert.Contains(word, stdout);
    }

    [Theory]
    [InlineData("--headless --frames 10 --bogus", "Unknown argument '--bogus'")]
    [InlineData("--headless --level /etc/passwd", "Unknown argument '--level'")]
    [InlineData("--bogus", "Unknown argument '--bogus'")]
    [InlineData("level", "Unknown command 'level'")]
    [InlineData("bench fast", "Unknown command 'bench fast'")]
    [InlineData("--size 300x300", "too small")]
    [InlineData("--level", "--level needs a file")]
    public void An_unknown_or_wrong_argument_is_refused_with_the_usage_and_exit_code_2(string args, string message)
    {
        // The line is split at each space, so no case here can hold an argument with a space
        // inside it.
        var (code, stdout, stderr) = GameProcess.Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Contains("usage: sticklane ", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_screenshot_leaves_the_player_s_saves_alone_unless_given_a_data_folder()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "This test opens a window: run it through ./test.");
        var saves = Directory.CreateTempSubdirectory("sticklane-saves-");
        var shots = Directory.CreateTempSubdirectory("sticklane-shots-");
        try
        {
            var env = new Dictionary<string, string> { ["STICKLANE_DATA_DIR"] = saves.FullName };
            var png = Path.Combine(shots.FullName, "start.png");
            var (code, _, stderr) = GameProcess.Run(["--screenshot", png, "--frames", "30"], env);
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(png));
            // The first run knows the folder only from the environment variable and must leave it
            // empty; the second names it with --data-dir and must create the database there. The
            // order matters, since a database left by the second run would fail this check.
            Assert.Empty(Directory.EnumerateFileSystemEntries(saves.FullName));

            (code, _, stderr) = GameProcess.Run(["--screenshot", png, "--frames", "30", "--data-dir", saves.FullName], env);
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
