namespace Sticklane.Platform.Services;

/// <summary>
/// The bridge to the host activity of the native platform layer. The game creates an object of the
/// host activity's class and calls its methods by name; the native layer answers later by sending a
/// message (method name and one text argument) to a named scene object, see
/// <see cref="NativeMessageRouter"/>.
/// </summary>
public interface INativeBridge
{
    /// <summary>A fresh object of the host activity's class, created without constructor arguments.</summary>
    INativeObject CreateHostActivityObject();
}
