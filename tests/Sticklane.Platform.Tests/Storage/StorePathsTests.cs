/*
 * Checks which data folder StorePaths.Resolve picks when the argument, the variables and the home
 * folder compete, and that the folder exists afterwards. Variables come from a dictionary through
 * a lookup function, so the real environment is neither read nor changed.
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
                // Deliberately not placed under the temporary folder: a relative value must be
                // skipped, so the home folder wins.
                case "relative-xdg": vars["XDG_DATA_HOME"] = "relative/xdg"; break;
                case "home": vars["HOME"] = _folder.File("home"); break;
            }
        }
        // Null and "" are passed on as they are, because both must count as no argument.
        string? dataDirArg = arg is { Length: > 0 } ? _folder.File(arg) : arg;

        string folder = StorePaths.Resolve(dataDirArg, name => vars.GetValueOrDefault(name), linux: true);

        Assert.Equal(Path.GetFullPath(_folder.File(expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

}
