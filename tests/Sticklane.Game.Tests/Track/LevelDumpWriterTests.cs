/*
 * Checks that the dump writer lists recorded objects in the order they were created, each with its
 * item index, position and own fields. A level is generated with MarkerPlacer, which records one
 * Marker per item, and the resulting JSON is compared as compact text.
 */
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Track;

public sealed class LevelDumpWriterTests
{
    [Fact]
    public void Objects_the_placers_record_are_listed_in_creation_order_with_their_own_fields()
    {
        var level = TrackFixtures.Generate("""
            {"levelPlanner": {"items": [{"itemType": "PowerUp", "spaceAfer": 10}, {"itemType": "GemGroup", "spaceAfer": 10}]}}
            """, placer: new MarkerPlacer()).level;

        using var json = JsonDocument.Parse(LevelDumpWriter.ToJson(level));

        // An exact match of text, so the order of the fields counts as much as their values.
        Assert.Equal(
            """[{"component":"Marker","itemIndex":0,"position":[1,0,15],"kind":"PowerUp"},{"component":"Marker","itemIndex":1,"position":[1,0,20],"kind":"GemGroup"}]""",
            Compact(json.RootElement.GetProperty("objects")));
    }

    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);

    /// <summary>Places one marker per item, 1 to the right of the track point at half the item's distance spacing.</summary>
    private sealed class MarkerPlacer : ILevelItemPlacer
    {
        /// <summary>
        /// Starts at 15 and grows by 5 per item, so the two markers land at 15 and 20 whatever
        /// position the level passes in.
        /// </summary>
        private float next = 15f;

        public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion)
        {
            var marker = level.Engine.CreateObject("Marker", level.Transform).AddComponent<Marker>();
            marker.kind = item.itemType;
            marker.Transform.Position = level.GetTrackPositionFromDistance(next)!.Value.position + new System.Numerics.Vector3(1f, 0f, 0f);
            next += 5f;
            level.RecordPlacedObject(marker);
        }
    }

    private sealed class Marker : Component, IDumpable
    {
        public ItemType kind;

        /// <summary>
        /// Adds a property to the object the writer already has open.
        /// </summary>
        public void WriteDumpFields(Utf8JsonWriter w) => w.WriteString("kind", kind.ToString());
    }
}
