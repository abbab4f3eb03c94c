namespace Sticklane.Desktop.Audio;

/// <summary>
/// Small seeded xorshift generator, so every clip comes out the same on every run and platform
/// (System.Random promises no stable sequence across runtimes).
/// </summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Zero would stay zero forever.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
