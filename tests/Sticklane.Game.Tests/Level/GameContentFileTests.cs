/*
 * Checks how the main game file is parsed and how its faults are reported. One valid document is
 * the base: the first test reads it into the model, and the others swap a piece of its text and
 * compare the resulting error lines. Parse also looks for the named level files in the given
 * folder, so the constructor creates a real folder with one level and Dispose removes it. A faulty
 * file yields errors and no content.
 */
using Sticklane.Game.Flow;
using Sticklane.Platform.Content;
using Environment = Sticklane.Game.Environments.Environment;
namespace Sticklane.Game.Tests.Level;

public sealed class GameContentFileTests : IDisposable
{
    /// <summary>
    /// The theory below edits this by plain text search, so spacing and line breaks count: changing
    /// the layout here breaks its rows. One bonus track gives its type by name and the other by
    /// number, to cover both forms.
    /// </summary>
    private const string Valid = """
        {
          "levelTracks": [["a.json"]],
          "specialLevelTracks": [
            {"levelType": "GemCollect", "levels": ["a.json"]},
            {"levelType": 2, "levels": ["a.json"]}
          ],
          "markerCount": 5,
          "levelSets": [{"environment": "Forest1", "specialLevels": [{"position": 5, "levelType": "GemCollect"}]}],
          "tuning": {"enableBoosters": true, "overrideDefaultEnvironment": 2}
        }
        """;

    /// <summary>
    /// The Guid gives each test its own folder, so tests running side by side cannot delete each
    /// other's files.
    /// </summary>
    private readonly string levelFolder = Path.Combine(Path.GetTempPath(), "sticklane-levels-" + Guid.NewGuid().ToString("N"));

    public GameContentFileTests()
    {
        Directory.CreateDirectory(levelFolder);
        // An empty object is enough, as the valid case passes with it: the file has to be there,
        // but its missing fields are not reported by Parse.
        File.WriteAllText(Path.Combine(levelFolder, "a.json"), "{}");
    }

    public void Dispose() => Directory.Delete(levelFolder, true);

    [Fact]
    public void A_valid_file_is_read_into_the_model()
    {
        var result = GameContentLoader.Parse("g.json", Valid, levelFolder, new FileContentSource());

        Assert.Empty(result.errors);
        var content = result.content!;
        Assert.Equal(["a.json"], content.levelTracks[0].levels);
        // The second track was written as the number 2, which must read as TeamCollect.
        Assert.Equal([LevelType.GemCollect, LevelType.TeamCollect], content.specialLevelTracks.Select(t => t.levelType));
        Assert.Equal(5, content.markerCount);
        var set = Assert.Single(content.levelSets);
        Assert.Equal(Environment.Forest1, set.environment);
        Assert.Equal((5, LevelType.GemCollect), (set.specialLevels[0].position, set.specialLevels[0].levelType));
        Assert.True(content.tuning.enableBoosters);
        Assert.Equal(Environment.BlueCity, content.tuning.overrideDefaultEnvironment);
        // This field and the next are not in the file, so their values are supplied by the loader
        // or the model.
        Assert.Equal(1f, content.tuning.defaultTimeScale);
        Assert.True(content.tuning.enableOverrideDefaultEnvironment);
        Assert.Equal(Path.Combine(levelFolder, "a.json"), content.GetLevelPath("a.json"));
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and the message expected after the file
    /// name. Positions count from 1 to markerCount, so with 5 markers both 0 and 6 are refused. A
    /// missing, zero or quoted markerCount must give its own line only, without a second complaint
    /// that position 5 lies outside the set.
    /// </summary>
    [Theory]
    [InlineData("\"markerCount\": 5,", "\"markerCount\": 5, \"colour\": 1,", "colour: unknown field")]
    [InlineData("\"markerCount\": 5,", "", "markerCount: missing")]
    [InlineData("\"markerCount\": 5,", "\"markerCount\": 0,", "markerCount: must be at least 1, found 0")]
    [InlineData("\"markerCount\": 5,", "\"markerCount\": \"5\",", "markerCount: expected a whole number, found the string \"5\"")]
    [InlineData("\"position\": 5", "\"position\": 6", "levelSets[0].specialLevels[0].position: 6 lies outside the set (1 to 5)")]
    [InlineData("\"position\": 5", "\"position\": 0", "levelSets[0].specialLevels[0].position: 0 lies outside the set (1 to 5)")]
    [InlineData("\"position\": 5, \"levelType\": \"GemCollect\"}", "\"position\": 5, \"levelType\": \"GemCollect\"}, {\"position\": 5, \"levelType\": 2}", "levelSets[0].specialLevels[1].position: position 5 is already given by levelSets[0].specialLevels[0]; only the first would be used")]
    [InlineData("\"environment\": \"Forest1\"", "\"environment\": \"Jungle\"", "levelSets[0].environment: unknown Environment 'Jungle'; expected one of Default, BlueClouds, BlueCity, Amber, AmberClouds, AmberCity, Space1, Space2, Water1, Water2, Forest1, Forest2")]
    [InlineData("{\"levelType\": 2, \"levels\": [\"a.json\"]}", "{\"levelType\": 2, \"levels\": [\"a.json\"]}, {\"levelType\": 1, \"levels\": [\"a.json\"]}", "specialLevelTracks[2].levelType: second GemCollect track; only specialLevelTracks[0] would be played")]
    [InlineData("{\"levelType\": 2, \"levels\": [\"a.json\"]}", "{\"levelType\": 2, \"levels\": [\"a.json\"]}, {\"levelType\": \"Default\", \"levels\": [\"a.json\"]}", "specialLevelTracks[2].levelType: a bonus track must be GemCollect or TeamCollect")]
    [InlineData(",\n    {\"levelType\": 2, \"levels\": [\"a.json\"]}", "", "specialLevelTracks: no TeamCollect track")]
    [InlineData("[[\"a.json\"]]", "[[]]", "levelTracks[0]: needs at least one level")]
    [InlineData("[[\"a.json\"]]", "[[\"../a.json\"]]", "levelTracks[0][0]: '../a.json' must be a file name inside the levels folder, without a path")]
    [InlineData("[[\"a.json\"]]", "[[\"a.json\", 3]]", "levelTracks[0][1]: expected a string, found the number 3")]
    [InlineData("\"enableBoosters\": true", "\"levelTrackIndex\": 1", "tuning.levelTrackIndex: 1 is no entry of levelTracks (0 to 0)")]
    [InlineData("\"enableBoosters\": true", "\"enableBoosters\": \"yes\"", "tuning.enableBoosters: expected true or false, found the string \"yes\"")]
    [InlineData("\"enableBoosters\": true", "\"defaultTimeScale\": 0", "tuning.defaultTimeScale: must be greater than 0")]
    [InlineData("\"enableBoosters\": true", "\"privacyPolicyUrl\": \"file:///etc/passwd\"", "tuning.privacyPolicyUrl: 'file:///etc/passwd' is not an http or https address")]
    public void A_faulty_game_file_gives_one_precise_line(string find, string replace, string expected)
    {
        // Replace returns the text unchanged when nothing matches. Without this check, a row gone
        // stale would parse the valid file and fail with a misleading empty error list.
        Assert.Contains(find, Valid);

        var result = GameContentLoader.Parse("g.json", Valid.Replace(find, replace), levelFolder, new FileContentSource());

        // Compares the whole list, so a follow-on error fails the row just as a wrong wording
        // does.
        Assert.Equal(["g.json: " + expected], result.errors.Select(e => e.ToString()));
        // One fault anywhere, even in tuning, withholds the whole model.
        Assert.Null(result.content);
    }

    [Fact]
    public void A_level_file_that_does_not_exist_is_named()
    {
        // Only levelTracks has the doubled brackets, so the bonus tracks still name a.json, which
        // exists, and a single error is left.
        var result = GameContentLoader.Parse("g.json", Valid.Replace("[[\"a.json\"]]", "[[\"b.json\"]]"), levelFolder, new FileContentSource());

        Assert.Equal([$"g.json: levelTracks[0][0]: level file 'b.json' not found in {levelFolder}"], result.errors.Select(e => e.ToString()));
    }
}
