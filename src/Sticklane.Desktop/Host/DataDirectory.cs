namespace Sticklane.Desktop.Host;

/// <summary>
/// Where the desktop game keeps its files: the --data-dir argument, else STICKLANE_DATA_DIR, else
/// "Sticklane" in the user's local data folder (~/.local/share on Linux).
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "STICKLANE_DATA_DIR";

    public static string Resolve(string? commandLine) =>
        Resolve(commandLine, Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    public static string Resolve(string? commandLine, string? environment, string localData)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        if (!string.IsNullOrWhiteSpace(environment)) return Path.GetFullPath(environment);
        if (string.IsNullOrEmpty(localData))
            localData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(localData, "Sticklane");
    }
}
