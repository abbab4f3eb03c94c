using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>A desktop has nothing to vibrate; the haptics are only counted per kind.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public HapticCounts Counts { get; } = new();

    public void Trigger(HapticKind kind) => Counts.Add(kind);
}
