using System.Diagnostics;

namespace Sticklane.Tests;

/// <summary>
/// Makes a file or folder unchangeable for this process: immutable (chattr +i) when running as root,
/// whom file modes do not stop, otherwise by its mode.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal static class ReadOnlyPath
{
    private static bool IsRoot => System.Environment.UserName == "root";

    public static void Apply(string path)
    {
        if (IsRoot)
        {
            Chattr("+i", path);
            return;
        }
        File.SetUnixFileMode(path, Directory.Exists(path)
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute
            : UnixFileMode.UserRead);
    }

    public static void Undo(string path)
    {
        if (IsRoot)
        {
            Chattr("-i", path);
            return;
        }
        File.SetUnixFileMode(path, Directory.Exists(path)
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed: {error}");
    }
}
