using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A runner as a pool sees it: it drops in, swims slower and hops out again.</summary>
public interface IPoolSwimmer
{
    Transform Transform { get; }

    /// <summary>The runner the person steers (the pool's ripples follow only it).</summary>
    bool isLiveRunner { get; }

    /// <summary>Drops <paramref name="depth"/> (negative: down) into the water and slows to the swimming speed.</summary>
    void OnPlayerEnteringWater(float depth);

    /// <summary>Hops up out of a pool <paramref name="poolDepth"/> deep and speeds up again.</summary>
    void OnPlayerExitingWater(float poolDepth);
}
