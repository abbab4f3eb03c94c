/*
 * Starts the built Sticklane.dll with the dotnet host in a child process and returns its exit code
 * and text. Run captures both streams, while RunWithOutput has a shell send standard output to a
 * path, so its stdout element is an empty string. When the wait runs out, both kill the process
 * tree and return -1 with "timed out".
 */
using System.Diagnostics;

namespace Sticklane.Desktop.Tests.Commands;

/// <summary>Runs the built executable as a player's shell would, with its own environment.</summary>
internal static class GameProcess
{
    public static (int exitCode, string stdout, string stderr) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Sticklane.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(exe);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could deadlock once the child fills the unread pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, stdout, "timed out");
        }
        return (p.ExitCode, stdout, stderr.Result);
    }

    /// <summary>Runs the executable with its standard output sent to <paramref name="outputPath"/> (such as /dev/full) by the shell.</summary>
    public static (int exitCode, string stdout, string stderr) RunWithOutput(IEnumerable<string> arguments, string outputPath)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Sticklane.dll");
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, UseShellExecute = false };
        // The shell takes outputPath as $1 and shifts it away, which leaves dotnet, the dll and
        // the arguments in "$@" with no quoting needed; exec then replaces the shell, so the exit
        // code is that of dotnet.
        foreach (var a in new[] { "-c", "out=$1; shift; exec \"$@\" > \"$out\"", "sh", outputPath, "dotnet", exe }) info.ArgumentList.Add(a);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "", "timed out");
        }
        return (p.ExitCode, "", stderr);
    }
}
