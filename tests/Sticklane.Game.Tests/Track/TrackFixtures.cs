/*
 * Turns JSON snippets into parsed levels or fully generated ones for the track tests, on fresh
 * test services for each generated level. A RecordingPlacer passed to Generate stands in for real
 * item placement and keeps the requests in call order.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Track;

internal static class TrackFixtures
{
    public static LevelDefinition Parse(string json)
    {
        var result = LevelFileLoader.Parse("fixture.json", json);
        // A mistake in a fixture fails here, before it can show up as a puzzling track.
        Assert.Empty(result.errors);
        return result.level!;
    }

    public static StandaloneLevel Generate(string json, bool boosters = false, ILevelItemPlacer? placer = null,
        Action<GameManager>? configure = null) =>
        StandaloneLevel.Generate(EngineServices.CreateForTests().Services, Parse(json), boosters, heightOnly: false, placer, configure: configure);
}

/// <summary>Remembers every item the level asked to have placed, with its distance and element ID.</summary>
internal sealed class RecordingPlacer : ILevelItemPlacer
{
    public readonly List<(int elementId, float position, ItemType kind, float zPosConversion)> requests = new();

    public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion) =>
        requests.Add((level.currentLevelPlannerItemElementID, position, item.itemType, zPosConversion));
}
