using System.Globalization;
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>The placers of gates, power-ups and gems, as the level offers them to its items and to the elements that place more (jump pads).</summary>
public sealed partial class LevelController
{
    /// <summary>Random choices of the placers (which side a single gate takes); shared, unseeded.</summary>
    public Random placementRandom { get => placementStream ??= Engine.Random.Stream(RandomStreams.Level); set => placementStream = value; }
    private Random? placementStream;

    public MultiplierTriggerController[] InstantiateMultiplier(float position, LevelItem item) =>
        MultiplierPlacer.InstantiateMultiplier(this, position, item);

    /// <summary>
    /// A power-up of <paramref name="powerUpType"/> under the level. With conversion, <paramref name="position"/>
    /// holds x, the height above the track and the track distance; without, it is the world position.
    /// None for a kind outside the four, or a track distance beyond the track.
    /// </summary>
    public PowerUpController? InstantiatePowerUp(Vector3 position, PowerUpType powerUpType, bool convertToTrackPosiion) =>
        PowerUpPlacer.InstantiatePowerUp(this, position, powerUpType, convertToTrackPosiion);

    public void InstantiatePowerUpGroup(float position, LevelItem item, float zPosConversion) =>
        PowerUpPlacer.InstantiatePowerUpGroup(this, position, item, zPosConversion);

    public void InstantiateGemGroup(float position, LevelItem item, float zPosConversion) =>
        GemPlacer.InstantiateGemGroup(this, position, item, zPosConversion);

    public void InstantiateGemStackGroup(float position, LevelItem item, float zPosConversion) =>
        GemPlacer.InstantiateGemStackGroup(this, position, item, zPosConversion);

    /// <summary>A stack at x = <paramref name="position"/>.X on the track at distance <paramref name="position"/>.Z; none beyond the track.</summary>
    public GemStackController? InstantiateGemStack(Vector3 position, int gemCount, float startHeight, float stepHeight) =>
        GemPlacer.InstantiateGemStack(this, position, gemCount, startHeight, stepHeight);

    /// <summary>Index of <paramref name="component"/> in <see cref="placedObjects"/>, or -1.</summary>
    public int IndexOfPlacedObject(Component component)
    {
        for (var i = 0; i < placedObjects.Count; i++)
            if (ReferenceEquals(placedObjects[i].component, component)) return i;
        return -1;
    }

    /// <summary>The track pose at <paramref name="distance"/>; none, with a log line naming the item, beyond the track.</summary>
    internal TrackPose? TrackPointForItem(float distance, string what)
    {
        if (GetTrackPositionFromDistance(distance) is { } pose) return pose;
        var message = string.Create(CultureInfo.InvariantCulture,
            $"GenerateLevelItem - element {currentLevelPlannerItemElementID}: {what} at track distance {distance} lies beyond the track; skipped");
        context?.WriteToDebugText(message);
        Engine.Log.Warning(message);
        return null;
    }

    internal ITrackContext RequireContext() =>
        context ?? throw new InvalidOperationException("Items are placed inside InitLevel, which supplies the track context.");
}
