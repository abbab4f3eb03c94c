namespace Sticklane.Platform.Services;

/// <summary>
/// Random streams by purpose, made on first use. With a seed each stream starts from a seed of its own,
/// derived from the run's seed and the stream's name (<see cref="StreamSeed"/>), so streams never repeat each
/// other's draws and a seeded run repeats all of its choices; without one each stream is seeded by the system.
/// </summary>
public sealed class RandomSource : IRandomSource
{
    private readonly Dictionary<string, Random> streams = new(StringComparer.Ordinal);

    public RandomSource(int? seed = null) => Seed = seed;

    public int? Seed { get; }

    public Random Stream(string purpose)
    {
        ArgumentException.ThrowIfNullOrEmpty(purpose);
        if (!streams.TryGetValue(purpose, out var stream))
        {
            stream = Seed is { } seed ? new Random(StreamSeed(seed, purpose)) : new Random();
            streams.Add(purpose, stream);
        }
        return stream;
    }

    /// <summary>
    /// The seed of the stream named <paramref name="purpose"/> in a run seeded with <paramref name="seed"/>: the
    /// name's FNV-1a hash of its UTF-16 code units, mixed with the seed (SplitMix64's finaliser). The same on every
    /// machine and in every process, unlike <see cref="string.GetHashCode()"/>.
    /// </summary>
    public static int StreamSeed(int seed, string purpose)
    {
        ArgumentNullException.ThrowIfNull(purpose);
        var hash = 14695981039346656037UL;
        foreach (var c in purpose)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        var z = hash ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        // System.Random takes any int; the top bit is dropped so the seed reads the same as a non-negative number.
        return (int)(z & 0x7FFFFFFF);
    }
}
