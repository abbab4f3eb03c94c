/*
 * Runs the level dump command the way a user would, with arguments and text writers, and checks
 * its exit code, its JSON and its error output. Write puts a level file into a temporary folder
 * and Run returns the code with both streams as strings. Compact brings parts of the JSON into one
 * form for exact comparison. The object listing is tested on ToJson directly, with a placer that
 * creates simple markers, so that it does not depend on real track objects.
 */
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Track;

public sealed class LevelDumpCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets a folder of its
    /// own, and Dispose removes it with its contents.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sticklane-dump-" + Guid.NewGuid().ToString("N"));

    public LevelDumpCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Prints_the_generated_track_as_one_json_object()
    {
        var file = Write("bend.json", """{"levelPlanner": {"curvePositions": [30], "items": [{"itemType": "Booster"}]}}""");

        var (code, output, errors) = Run(file);

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        // Compares names and order together, so adding, renaming or moving a top-level property
        // breaks this test.
        Assert.Equal(
            ["totalDistance", "zPosConversion", "curveCount", "levelContainsCurves", "curveElevationChange",
             "trackSections", "trackCurves", "trailingCurve", "objects", "endSequence"],
            root.EnumerateObject().Select(p => p.Name));
        // The only item is a booster, and without the --boosters option it is not built, so there
        // is no spacing to convert and the value is null.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("zPosConversion").ValueKind);
        Assert.Equal(1, root.GetProperty("curveCount").GetInt32());
        Assert.Equal("""{"startDistance":0,"endDistance":5,"position":[0,0,0]}""", Compact(root.GetProperty("trackSections")[0]));
        // The end distance is the start plus the curve's length, up to rounding in the last digit.
        // The end position is only 4 further along Z although the curve is about 4.19 long,
        // because the track also drops by 1.07.
        Assert.Equal("""{"curveType":"Down","startDistance":30,"endDistance":34.188709,"totalLength":4.188708,"endPosition":[0,-1.071798,34]}""",
            Compact(root.GetProperty("trackCurves")[0]));
        Assert.Equal("Up", root.GetProperty("trailingCurve").GetProperty("curveType").GetString());
        Assert.Equal(0, root.GetProperty("objects").GetArrayLength());
        Assert.Equal("Default", root.GetProperty("endSequence").GetProperty("type").GetString());
        Assert.Equal(3, root.GetProperty("endSequence").GetProperty("position").GetArrayLength());
    }

    [Fact]
    public void Boosters_option_builds_booster_items()
    {
        var file = Write("boosters.json", """{"levelPlanner": {"items": [{"itemType": "Booster", "spaceAfer": 20}]}}""");

        var (_, output, _) = Run(file, "--boosters");

        using var json = JsonDocument.Parse(output);
        // The booster's spacing of 20 is stretched to fill the level's 100, which gives a factor
        // of 5; a number here shows that the item was counted.
        Assert.Equal(5, json.RootElement.GetProperty("zPosConversion").GetDouble());
    }

    [Fact]
    public void Objects_the_placers_record_are_listed_in_creation_order_with_their_own_fields()
    {
        var level = TrackFixtures.Generate("""
            {"levelPlanner": {"items": [{"itemType": "PowerUp", "spaceAfer": 10}, {"itemType": "GemGroup", "spaceAfer": 10}]}}
            """, placer: new MarkerPlacer()).level;

        using var json = JsonDocument.Parse(LevelDumpCommand.ToJson(level));

        // The common fields come first and the component's own field last. The marker supplies
        // only its kind; the other fields come from the dump.
        Assert.Equal(
            """[{"component":"Marker","itemIndex":0,"position":[1,0,15],"kind":"PowerUp"},{"component":"Marker","itemIndex":1,"position":[1,0,20],"kind":"GemGroup"}]""",
            Compact(json.RootElement.GetProperty("objects")));
    }

    [Fact]
    public void A_broken_level_prints_its_faults_to_the_error_stream_and_fails()
    {
        var file = RepoPaths.Fixture("broken-level.json");
        // The expected lines come from the loader itself, so rewording a fault does not break this
        // test.
        var expected = LevelFileLoader.Load(file).errors.Select(e => e.ToString()).ToArray();

        var (code, output, errors) = Run(file);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Without this check, a fixture that loaded cleanly would make the comparison below one of
        // two empty lists.
        Assert.NotEmpty(expected);
        // Carriage returns are trimmed so that the comparison holds with either style of line
        // ending.
        Assert.Equal(expected, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    /// <summary>
    /// The cases are no argument, an option without a file, two files, and an unknown option. The
    /// files named here are not created, and only the usage text may appear, so the arguments must
    /// be rejected before a load is reported as failed.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--boosters")]
    [InlineData("a.json", "b.json")]
    [InlineData("a.json", "--fast")]
    public void Wrong_arguments_print_the_usage_and_fail(params string[] args)
    {
        var errors = new StringWriter();

        var code = new LevelDumpCommand().Run(args, new StringWriter(), errors);

        Assert.Equal(1, code);
        Assert.Equal(LevelDumpCommand.Usage, errors.ToString().Trim());
    }

    private string Write(string name, string json)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    private static (int code, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new LevelDumpCommand().Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Serializing again drops whitespace but keeps property order and number text, so the expected
    /// strings do not depend on how the dump is indented.
    /// </summary>
    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);

    /// <summary>Places one marker per item, 1 to the right of the track point at half the item's distance spacing.</summary>
    private sealed class MarkerPlacer : ILevelItemPlacer
    {
        /// <summary>
        /// Carries over from item to item, so each generation needs a new placer to start at 15
        /// again.
        /// </summary>
        private float next = 15f;

        public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion)
        {
            var marker = level.Engine.CreateObject("Marker", level.Transform).AddComponent<Marker>();
            marker.kind = item.itemType;
            // The position passed in is ignored in favour of fixed steps, giving 15 and 20. The
            // lookup must find a point on the track, or the test fails here with an exception.
            marker.Transform.Position = level.GetTrackPositionFromDistance(next)!.Value.position + new System.Numerics.Vector3(1f, 0f, 0f);
            next += 5f;
            level.RecordPlacedObject(marker);
        }
    }

    private sealed class Marker : Component, IDumpable
    {
        public ItemType kind;

        /// <summary>
        /// Writes a bare property, because the writer is already inside the marker's JSON object;
        /// starting another object here would break the output.
        /// </summary>
        public void WriteDumpFields(Utf8JsonWriter w) => w.WriteString("kind", kind.ToString());
    }
}
