namespace Sticklane.Platform.Input;

/// <summary>Pointer, touch and keyboard state of the current frame, fed by the host.</summary>
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
