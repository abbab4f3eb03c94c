using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>Remembers the request; the window loop reads it and closes after the current frame.</summary>
public sealed class DesktopAppQuit : IAppQuit
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
