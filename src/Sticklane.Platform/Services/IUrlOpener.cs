namespace Sticklane.Platform.Services;

/// <summary>Opens a web page in the system browser. Only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <returns>False when the address was refused or the browser could not be started.</returns>
    bool Open(string url);
}
