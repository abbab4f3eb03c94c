namespace Sticklane.Desktop.Host;

/// <summary>No window can be opened here: no display, or no OpenGL 3.3.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
