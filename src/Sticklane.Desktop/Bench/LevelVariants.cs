using System.Globalization;
using System.Text.Json.Nodes;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// Level files made from a shipped one for measuring against it: the same track without items (the floor
/// of a level's cost), or its items repeated over a track as many times longer (how cost grows with items).
/// Written to a temporary folder removed on dispose.
/// </summary>
public sealed class LevelVariants : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("sticklane-bench-");

    /// <summary>The level with its item list emptied.</summary>
    public string Empty(string levelFile) => Write(levelFile, "empty", level =>
    {
        Planner(level, levelFile)["items"] = new JsonArray();
    });

    /// <summary>The level's items <paramref name="factor"/> times over, on a track <paramref name="factor"/> times as long.</summary>
    public string Scaled(string levelFile, int factor)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(factor, 1);
        return Write(levelFile, "x" + factor.ToString(CultureInfo.InvariantCulture), level =>
        {
            var planner = Planner(level, levelFile);
            var length = planner["levelLength"] is JsonValue l ? l.GetValue<double>() : 0;
            planner["levelLength"] = length * factor;
            if (planner["curvePositions"] is JsonArray curves)
            {
                // Each copy of the level keeps its bends where they were in the original.
                var scaled = new JsonArray();
                for (var k = 0; k < factor; k++)
                    foreach (var c in curves)
                        if (c is JsonValue v) scaled.Add(v.GetValue<double>() + k * length);
                planner["curvePositions"] = scaled;
            }
            if (planner["items"] is JsonArray items)
            {
                var repeated = new JsonArray();
                for (var k = 0; k < factor; k++)
                    foreach (var item in items) repeated.Add(item?.DeepClone());
                planner["items"] = repeated;
            }
        });
    }

    private static JsonObject Planner(JsonObject level, string file) =>
        level["levelPlanner"] as JsonObject ?? throw new InvalidOperationException($"{file}: levelPlanner: missing");

    private string Write(string levelFile, string suffix, Action<JsonObject> change)
    {
        var level = JsonNode.Parse(File.ReadAllText(levelFile)) as JsonObject
            ?? throw new InvalidOperationException($"{levelFile}: not a JSON object");
        change(level);
        var path = Path.Combine(folder.FullName, $"{Path.GetFileNameWithoutExtension(levelFile)}-{suffix}.json");
        File.WriteAllText(path, level.ToJsonString());
        return path;
    }

    public void Dispose()
    {
        try { folder.Delete(recursive: true); } catch (IOException) { }
    }
}
