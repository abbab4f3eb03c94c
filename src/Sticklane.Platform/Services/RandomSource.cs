namespace Sticklane.Platform.Services;

/// <summary>
/// Random streams by purpose, made on first use. With a seed every stream starts from that seed, so a
/// seeded run repeats all of its choices; without one each stream is seeded by the system.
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
            stream = Seed is { } seed ? new Random(seed) : new Random();
            streams.Add(purpose, stream);
        }
        return stream;
    }
}
