namespace Sticklane.Platform.Services;

/// <summary>Asks the host to end the application; the host ends it after the current frame.</summary>
public interface IAppQuit
{
    void Quit();
}
