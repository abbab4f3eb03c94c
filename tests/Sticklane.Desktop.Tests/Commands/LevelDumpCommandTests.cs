/*
 * Checks the "level dump" command by running it inside the test process through Program.Commands,
 * with string writers in place of the console. A test writes a small level file into a temporary
 * folder, runs the command on it and inspects the exit code and the two streams separately. Good
 * levels are judged by parsing the printed JSON, broken ones by the error lines, and wrong
 * arguments by the usage text.
 */
using System.Text.Json;
using Sticklane.Desktop.Commands;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Tests.Commands;

public sealed class LevelDumpCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, created in
    /// the constructor and deleted with its contents in Dispose.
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
        // The names are compared as a sequence, so adding, dropping or reordering a top-level
        // property fails here.
        Assert.Equal(
            ["totalDistance", "zPosConversion", "curveCount", "levelContainsCurves", "curveElevationChange",
             "trackSections", "trackCurves", "trailingCurve", "objects", "endSequence"],
            root.EnumerateObject().Select(p => p.Name));
        // The property must be present with a null value; GetProperty throws if it is left out.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("zPosConversion").ValueKind);
        Assert.Equal(1, root.GetProperty("curveCount").GetInt32());
        Assert.Equal("""{"startDistance":0,"endDistance":5,"position":[0,0,0]}""", Compact(root.GetProperty("trackSections")[0]));
        // The 30 from curvePositions comes back as startDistance, and 30 + 4.188708 gives
        // endDistance up to the last printed digit. The comparison is of text, so a change in
        // rounding or property order fails too.
        Assert.Equal("""{"curveType":"Down","startDistance":30,"endDistance":34.188709,"totalLength":4.188708,"endPosition":[0,-1.071798,34]}""",
            Compact(root.GetProperty("trackCurves")[0]));
        Assert.Equal("Up", root.GetProperty("trailingCurve").GetProperty("curveType").GetString());
        // The level lists a Booster item, yet without --boosters the objects array stays empty.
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
        // GetDouble throws on a JSON null, which is what the dump without --boosters holds here in
        // the test above, so passing needs a real number.
        Assert.Equal(5, json.RootElement.GetProperty("zPosConversion").GetDouble());
    }

    [Fact]
    public void A_broken_level_prints_its_faults_to_the_error_stream_and_fails()
    {
        var file = Write("broken.json", """{"levelType": "Regular", "levelPlanner": {"items": [{"itemType": "GemGroup", "gemCount": "eight"}]}}""");
        // The expected lines come from the loader itself, so this test pins how the command passes
        // faults on (one per line, in order, on the error stream) and not their wording.
        var expected = LevelFileLoader.Load(new FileContentSource(), file).errors.Select(e => e.ToString()).ToArray();

        var (code, output, errors) = Run(file);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Without this check an empty fault list would match an empty error stream and the
        // comparison below would prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    /// <summary>
    /// In turn: no file, an option without a file, two files, and an unknown option. Each must give
    /// exit code 2, which keeps wrong usage apart from the 1 of a broken level.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--boosters")]
    [InlineData("a.json", "b.json")]
    [InlineData("a.json", "--fast")]
    public void Wrong_arguments_print_the_usage_and_fail(params string[] args)
    {
        var errors = new StringWriter();

        var code = Program.Commands.Run(["level", "dump", .. args], new StringWriter(), errors);

        Assert.Equal(2, code);
        Assert.Contains("usage: sticklane level validate FILE...", errors.ToString());
        Assert.Contains("sticklane level dump FILE [--boosters] [--height-only] [--seed N]", errors.ToString());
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
        var code = Program.Commands.Run(["level", "dump", .. args], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Serializing again drops any whitespace between tokens, so the expected strings do not depend
    /// on whether the dump is indented.
    /// </summary>
    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);
}
