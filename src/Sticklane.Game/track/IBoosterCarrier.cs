using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>The runner as a booster sees it: where its head is, and who to tell when a booster starts and ends.</summary>
public interface IBoosterCarrier
{
    /// <summary>The head point of the runner's skeleton; the booster floats above it.</summary>
    Transform headPoint { get; }

    void OnPlayerPickedUpBooster(BoosterController booster);

    void OnBoosterComplete(BoosterController booster);
}
