/*
 * Turns an address into a browser command with BrowserCommand.For, starts it and logs the outcome.
 * Open returns false both when no command results and when starting it fails in one of the caught
 * ways.
 */
using System.ComponentModel;
using System.Diagnostics;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>Opens http and https pages in the system browser; any other address is refused and logged.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog log;

    public DesktopUrlOpener(ILog log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    public bool Open(string url)
    {
        var command = BrowserCommand.For(url);
        if (command is null)
        {
            log.Warning($"open url: refused '{url}'; only http and https addresses are opened.");
            return false;
        }
        try
        {
            // Disposing releases the process handle and leaves the browser running; true means the
            // start did not throw, not that the page loaded.
            using var process = Process.Start(command);
            log.Info("open url: " + command.ArgumentList[0]);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"open url: could not start {command.FileName}: {e.Message}");
            return false;
        }
    }
}
