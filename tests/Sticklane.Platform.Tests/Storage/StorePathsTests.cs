/*
 * Exercises how the data folder is chosen and how its option is taken off the command line.
 * Variables reach StorePaths.Resolve through a lookup delegate over a dictionary, so the real
 * environment plays no part. The candidate folders lie under a TempFolder that Dispose releases
 * after each case.
 */
using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Tests.Storage;

public sealed class StorePathsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Each case: the --data-dir value, which variables are set, and the folder that must win.
    [Theory]
    [InlineData("arg", "env,xdg,home", "arg")]
    [InlineData(null, "env,xdg,home", "env")]
    [InlineData("", "env,xdg,home", "env")]
    [InlineData(null, "xdg,home", "xdg/Sticklane")]
    [InlineData(null, "home", "home/.local/share/Sticklane")]
    [InlineData(null, "relative-xdg,home", "home/.local/share/Sticklane")]
    public void TheCommandLineWinsThenTheVariableThenTheUsersDataFolder(string? arg, string set, string expected)
    {
        var vars = new Dictionary<string, string?>();
        foreach (string name in set.Split(','))
        {
            switch (name)
            {
                case "env": vars[StorePaths.DataDirVariable] = _folder.File("env"); break;
                case "xdg": vars["XDG_DATA_HOME"] = _folder.File("xdg"); break;
                // Passed on unrooted on purpose: the matching case expects a relative
                // XDG_DATA_HOME to be skipped in favour of HOME.
                case "relative-xdg": vars["XDG_DATA_HOME"] = "relative/xdg"; break;
                case "home": vars["HOME"] = _folder.File("home"); break;
            }
        }
        // Null and empty go through untouched, because joining an empty name to the temp folder
        // would turn "no value" into a real path.
        string? dataDirArg = arg is { Length: > 0 } ? _folder.File(arg) : arg;

        string folder = StorePaths.Resolve(dataDirArg, name => vars.GetValueOrDefault(name), linux: true);

        Assert.Equal(Path.GetFullPath(_folder.File(expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("play --data-dir /tmp/a --seed 3", "/tmp/a", "play --seed 3")]
    [InlineData("--data-dir=/tmp/b play", "/tmp/b", "play")]
    [InlineData("play --seed 3", null, "play --seed 3")]
    public void TheDataDirOptionIsTakenOutOfTheArguments(string line, string? expected, string rest)
    {
        var args = line.Split(' ').ToList();

        // Must run before the next check, since TakeDataDir edits the list in place, removing the
        // option and its value.
        Assert.Equal(expected, StorePaths.TakeDataDir(args));
        Assert.Equal(rest, string.Join(' ', args));
    }

    /// <summary>
    /// The cases are no value at the end, another option where the value belongs, nothing after the
    /// equals sign, and the option given twice.
    /// </summary>
    [Theory]
    [InlineData("play --data-dir")]
    [InlineData("--data-dir --seed 3")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir /a --data-dir=/b")]
    public void AMissingOrRepeatedDataDirIsAClearError(string line)
    {
        var error = Assert.Throws<ArgumentException>(() => StorePaths.TakeDataDir(line.Split(' ').ToList()));
        Assert.Contains("--data-dir", error.Message);
    }
}
