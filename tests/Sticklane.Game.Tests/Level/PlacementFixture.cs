using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Track;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Level;

internal static class PlacementFixture
{
    /// <summary>
    /// A level of <paramref name="items"/> (the JSON of the item list, without brackets) on the default
    /// planner: 100 long after a lead-in, the first item at distance 15; <paramref name="planner"/> adds planner fields.
    /// </summary>
    public static StandaloneLevel Generate(string items, string planner = "", bool heightOnly = false,
        Action<GameManager>? configure = null, ILog? log = null, Random? random = null)
    {
        var json = "{\"levelPlanner\": {" + planner + (planner.Length > 0 ? ", " : "") + "\"items\": [" + items + "]}}";
        return StandaloneLevel.Generate((log == null ? EngineServices.CreateForTests() : EngineServices.CreateForTests(log)).Services, TrackFixtures.Parse(json),
            enableBoosters: false, heightOnly, configure: configure,
            configureLevel: level => { if (random != null) level.placementRandom = random; });
    }

    public static List<T> Placed<T>(this LevelController level) where T : class =>
        level.placedObjects.Select(p => p.component).OfType<T>().ToList();

    public static void Run(this Engine engine, float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) engine.Step(1f / 60f);
    }
}

/// <summary>Answers the same number to every draw, so that the random side of a gate is known.</summary>
internal sealed class FixedRandom(int value) : Random
{
    public override int Next(int maxValue) => value;
}
