namespace Sticklane.Desktop.Audio;

/// <summary>
/// Chooses which copy of a cue's clip plays next: the next idle copy in turn, or, when every copy
/// is busy, simply the next one in turn (restarting the copy that started longest ago).
/// </summary>
public sealed class AliasRotation
{
    private readonly int[] next;

    public AliasRotation(int cueCount, int aliasCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cueCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aliasCount);
        next = new int[cueCount];
        AliasCount = aliasCount;
    }

    public int AliasCount { get; }

    /// <param name="cue">Index of the cue.</param>
    /// <param name="busy">For each copy of the cue, whether it is playing right now.</param>
    public int Next(int cue, ReadOnlySpan<bool> busy)
    {
        if (busy.Length != AliasCount)
        {
            throw new ArgumentException($"Expected {AliasCount} busy flags, got {busy.Length}.", nameof(busy));
        }
        var start = next[cue];
        var chosen = start;
        for (var k = 0; k < AliasCount; k++)
        {
            var i = (start + k) % AliasCount;
            if (!busy[i])
            {
                chosen = i;
                break;
            }
        }
        next[cue] = (chosen + 1) % AliasCount;
        return chosen;
    }
}
