namespace Sticklane.Platform.Services;

/// <summary>A component that takes answers of the native layer sent to its scene object.</summary>
public interface INativeMessageReceiver
{
    void OnNativeMessage(string method, string argument);
}
