/*
 * Runs LevelValidateCommand directly on files in a temporary folder and checks its exit code and
 * report lines. The cases cover plain level files, a game file whose levels folder and skins file
 * are looked up beside it, and paths that are not regular files. Tests that need a whole game copy
 * the shipped content from the build output into the folder and then spoil one part, so that the
 * fault under test is the one reported.
 */
using Sticklane.Desktop.Commands;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Tests.Commands;

public sealed class LevelValidateCommandTests : IDisposable
{
    /// <summary>
    /// The folder is created right here under a unique name, so no constructor is needed; Dispose
    /// removes it with all that a test put in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-validate-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_fault_of_a_file_and_a_missing_file_is_reported_and_the_command_fails()
    {
        var valid = Write("valid.json", "{}");
        var broken = Write("broken.json", """{"levelType": "Regular", "levelPlanner": {"items": [{"itemType": "GemGroup", "gemCount": "eight"}]}}""");
        var missing = Path.Combine(folder, "no-such-level.json");
        var output = new StringWriter();

        var code = new LevelValidateCommand(new FileContentSource()).Run([valid, broken, missing], output);

        Assert.Equal(1, code);
        // The whole report is compared: lines follow the order of the arguments, both faults of
        // the broken file appear, and a bad file does not stop the check of the next one. One
        // valid file among them does not save the exit code.
        Assert.Equal(
        [
            "OK " + valid,
            broken + ": levelType: unknown LevelType 'Regular'; expected one of Default, GemCollect, TeamCollect",
            broken + ": item 0 (GemGroup): gemCount: expected a whole number, found the string \"eight\"",
            missing + ": file not found",
        ], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_game_content_file_has_its_level_names_checked_in_the_levels_folder_beside_it()
    {
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        Write(Path.Combine("levels", "a.json"), "{}");
        // The edits set up three cases in the first track list: entry 0 names a file that exists
        // in levels, entry 1 has a path in its name, and entry 2 stays level03.json, which is not
        // in the folder.
        var game = Write("game.json", File.ReadAllText(ShippedGameFile).Replace("\"level01.json\"", "\"a.json\"").Replace("\"level02.json\"", "\"../a.json\""));
        var output = new StringWriter();

        var code = new LevelValidateCommand(new FileContentSource()).Run([game], output);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single lines are looked for, not the whole report, because other levels listed by the
        // shipped file are missing from this folder as well.
        Assert.Contains(game + ": levelTracks[0][1]: '../a.json' must be a file name inside the levels folder, without a path", lines);
        Assert.Contains(lines, l => l.StartsWith(game + ": levelTracks[0][2]: level file 'level03.json' not found in ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith(game + ": levelTracks[0][0]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_skins_file_is_checked_alone_and_beside_the_game_file()
    {
        var levels = Directory.CreateDirectory(Path.Combine(folder, "levels")).FullName;
        // With the shipped levels in place the game file's level names can be found, which leaves
        // the skins file as the part spoiled on purpose.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels")))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        var game = Write("game.json", File.ReadAllText(ShippedGameFile));
        var skins = Write("skins.json", "{\"skins\": 3}");
        var output = new StringWriter();

        Assert.Equal(1, new LevelValidateCommand(new FileContentSource()).Run([skins, game], output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var skinErrors = lines.Count(l => l.StartsWith(skins + ": ", StringComparison.Ordinal));
        // The skins file is checked twice, once as an argument and once beside the game file, so
        // its faults come in pairs: one fault gives 2 lines, three give 6. An odd count means that
        // the two checks disagree.
        Assert.True(skinErrors > 0 && skinErrors % 2 == 0, output.ToString());
        // A fault in the skins file beside it also denies the game file its OK line.
        Assert.DoesNotContain("OK " + game, lines);
        var shipped = new StringWriter();
        Assert.Equal(0, new LevelValidateCommand(new FileContentSource()).Run([Path.Combine(AppContext.BaseDirectory, "content", "skins.json")], shipped));
    }

    [Fact]
    public void Validating_the_game_file_validates_every_level_file_it_lists()
    {
        var levels = Directory.CreateDirectory(Path.Combine(folder, "levels")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels")))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        // This must follow the copy loop: it overwrites the copied level02.json with cut-off JSON,
        // whereas File.Copy would throw if the file were already there.
        var broken = Write(Path.Combine("levels", "level02.json"), "{\"levelPlanner\": ");
        var game = Write("game.json", File.ReadAllText(ShippedGameFile));
        var output = new StringWriter();

        var code = new LevelValidateCommand(new FileContentSource()).Run([game], output);

        Assert.Equal(1, code);
        // Only the game file was passed, so a line that starts with the level's path shows that
        // the command followed the list into that file.
        Assert.StartsWith(broken + ": line 1: not valid JSON", output.ToString());
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("pipe")]
    public void A_device_or_a_named_pipe_is_refused_at_once_without_reading_it(string what)
    {
        // These devices and mkfifo belong to Unix systems, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var path = what;
        if (what == "pipe")
        {
            // The pipe gets an ordinary level file name, so the name cannot give it away. Nothing
            // writes to it, so a plain open for reading would block and hang the test.
            path = Path.Combine(folder, "level.json");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        var output = new StringWriter();

        var code = new LevelValidateCommand(new FileContentSource()).Run([path], output);

        Assert.Equal(1, code);
        Assert.Equal(path + ": is not a regular file (a device, pipe or socket)", output.ToString().Trim());
    }

    private static string ShippedGameFile => Path.Combine(AppContext.BaseDirectory, "content", "game.json");

    /// <summary>
    /// Returns the full path because the report lines begin with the path as it was passed. A name
    /// with a subfolder needs that folder to exist already.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
