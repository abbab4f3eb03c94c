using System.Text.Json;
using Sticklane.Game.Level;

namespace Sticklane.Game;

/// <summary>Loads the game content file and reports every fault, naming the file and the field.</summary>
public static class GameContentLoader
{
    /// <summary>Name of the folder beside the game content file that holds the level files.</summary>
    public const string LevelFolderName = "levels";

    public static GameContentLoadResult Load(string path)
    {
        var reader = new ContentReader(path);
        var folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", LevelFolderName);
        if (ContentFile.ReadText(path, reader) is not { } text) return new GameContentLoadResult { errors = reader.errors };
        return Parse(reader, text, folder);
    }

    /// <summary>
    /// Reads game content JSON; <paramref name="file"/> is the name the errors carry and level
    /// names must exist in <paramref name="levelFolder"/>.
    /// </summary>
    public static GameContentLoadResult Parse(string file, string json, string levelFolder) =>
        Parse(new ContentReader(file), json, levelFolder);

    /// <summary>Whether a parsed content file is a game content file rather than a level file.</summary>
    public static bool IsGameContent(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("levelTracks", out _);

    private static GameContentLoadResult Parse(ContentReader reader, string json, string levelFolder)
    {
        using var document = reader.Parse(json);
        GameContent? content = null;
        if (document is not null)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                content = new GameContentReader(reader, levelFolder).Read(document.RootElement);
            else
                reader.Error("", "expected a JSON object at the top level");
        }
        return new GameContentLoadResult
        {
            content = reader.ErrorCount == 0 ? content : null,
            errors = reader.errors,
        };
    }
}
