namespace Sticklane.Platform.Physics;

/// <summary>
/// Hashes the pair keys of <see cref="ColliderPair"/> (lower id in the high half, higher id in the low half).
/// The default hash of a long folds its halves together by xor, which gives every pair of neighbouring ids
/// one of a handful of codes, so the contact sets of a level with hundreds of contacts degrade into long
/// chains; this mixes all 64 bits instead.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
