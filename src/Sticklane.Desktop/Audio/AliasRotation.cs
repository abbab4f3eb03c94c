namespace Sticklane.Desktop.Audio;

/// <summary>
/// Chooses which copy of a cue's clip plays next: the next idle copy in turn; when every copy is busy, a new
/// copy (the answer is then the current number of copies), so plays of one cue overlap freely. Only at
/// <see cref="MaxAliasCount"/> copies, far beyond what play reaches, does a play restart the copy next in turn.
/// </summary>
public sealed class AliasRotation
{
    public const int DefaultMaxAliasCount = 32;
    private readonly int[] next;

    public AliasRotation(int cueCount, int aliasCount, int maxAliasCount = DefaultMaxAliasCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cueCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aliasCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxAliasCount, aliasCount);
        next = new int[cueCount];
        AliasCount = aliasCount;
        MaxAliasCount = maxAliasCount;
    }

    /// <summary>Copies each cue starts with.</summary>
    public int AliasCount { get; }

    public int MaxAliasCount { get; }

    /// <param name="cue">Index of the cue.</param>
    /// <param name="busy">For each copy the cue has now, whether it is playing right now.</param>
    /// <returns>The copy to play; <c>busy.Length</c> when a new copy is to be made for this play.</returns>
    public int Next(int cue, ReadOnlySpan<bool> busy)
    {
        if (busy.Length == 0 || busy.Length > MaxAliasCount)
            throw new ArgumentException($"Expected 1 to {MaxAliasCount} busy flags, got {busy.Length}.", nameof(busy));
        var count = busy.Length;
        var start = next[cue] % count;
        for (var k = 0; k < count; k++)
        {
            var i = (start + k) % count;
            if (!busy[i])
            {
                next[cue] = (i + 1) % count;
                return i;
            }
        }
        if (count < MaxAliasCount)
        {
            next[cue] = 0;
            return count;
        }
        next[cue] = (start + 1) % count;
        return start;
    }
}
