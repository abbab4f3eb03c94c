namespace Sticklane.Platform.Services;

/// <summary>
/// The run's one source of random choices. Each kind of choice draws from a stream of its own, named by the
/// caller, so that a new kind of choice never shifts the draws of another; a seeded source seeds every stream.
/// </summary>
public interface IRandomSource
{
    /// <summary>The run's seed; null when the choices differ from run to run.</summary>
    int? Seed { get; }

    /// <summary>The stream named <paramref name="purpose"/>, made on first use; the same object every time.</summary>
    Random Stream(string purpose);
}
