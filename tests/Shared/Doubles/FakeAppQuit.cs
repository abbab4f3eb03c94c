/*
 * Counts quit requests without ending the process, so repeated calls show.
 */
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

public sealed class FakeAppQuit : IAppQuit
{
    public int QuitCount { get; private set; }
    public bool QuitRequested => QuitCount > 0;

    public void Quit() => QuitCount++;
}
