using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>The haptics double: every call in order and the count per kind.</summary>
public sealed class FakeHaptics : IHaptics
{
    public List<HapticKind> Triggered { get; } = new();
    public HapticCounts Counts { get; } = new();

    public void Trigger(HapticKind kind)
    {
        Triggered.Add(kind);
        Counts.Add(kind);
    }
}
