namespace Sticklane.Platform.Services;

/// <summary>The vibration service; called with the kind only.</summary>
public interface IHaptics
{
    void Trigger(HapticKind kind);
}
