namespace Sticklane.Platform.Storage;

/// <summary>Where the store file lives: the command line, then the environment, then the user's data folder.</summary>
public static class StorePaths
{
    public const string FileName = "sticklane.db";
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "STICKLANE_DATA_DIR";
    private const string AppFolder = "Sticklane";

    /// <summary>
    /// The data folder as a full path: <paramref name="dataDirArg"/> when given, else
    /// STICKLANE_DATA_DIR, else the user's data folder + "Sticklane". The folder is created when
    /// missing; if that fails the store opened in it reports why and keeps its values in memory.
    /// </summary>
    public static string Resolve(string? dataDirArg, Func<string, string?> getEnv) =>
        Resolve(dataDirArg, getEnv, OperatingSystem.IsLinux());

    internal static string Resolve(string? dataDirArg, Func<string, string?> getEnv, bool linux)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        string folder = Path.GetFullPath(Choose(dataDirArg, getEnv, linux));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, which is where the folder is actually needed.
        }
        return folder;
    }

    /// <summary>The store file inside a data folder.</summary>
    public static string StoreFile(string dataFolder) => Path.Combine(dataFolder, FileName);

    private static string Choose(string? dataDirArg, Func<string, string?> getEnv, bool linux)
    {
        if (!string.IsNullOrWhiteSpace(dataDirArg)) return dataDirArg;
        string? fromEnv = getEnv(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        return Path.Combine(UserDataHome(getEnv, linux), AppFolder);
    }

    private static string UserDataHome(Func<string, string?> getEnv, bool linux)
    {
        if (!linux) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }
}
