namespace Sticklane.Platform.Services;

/// <summary>Haptics fired per kind, kept without allocating so it can count on every frame.</summary>
public sealed class HapticCounts
{
    private static readonly int KindCount = Enum.GetValues<HapticKind>().Length;
    private readonly int[] counts = new int[KindCount];

    public int Total { get; private set; }

    public int this[HapticKind kind] => IsKnown(kind) ? counts[(int)kind] : 0;

    /// <summary>Counts a known kind; an unknown value is not counted and answers false.</summary>
    public bool Add(HapticKind kind)
    {
        if (!IsKnown(kind)) return false;
        counts[(int)kind]++;
        Total++;
        return true;
    }

    private static bool IsKnown(HapticKind kind) => (uint)kind < (uint)KindCount;
}
