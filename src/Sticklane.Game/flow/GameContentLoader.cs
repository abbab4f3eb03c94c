using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;

namespace Sticklane.Game.Flow;

/// <summary>Loads the game content file and reports every fault, naming the file and the field.</summary>
public static class GameContentLoader
{
    /// <summary>Name of the folder beside the game content file that holds the level files.</summary>
    public const string LevelFolderName = "levels";

    /// <summary>Reads the game content file at <paramref name="path"/> and checks its level names, all from <paramref name="source"/>.</summary>
    public static GameContentLoadResult Load(IContentSource source, string path)
    {
        var reader = new ContentReader(path);
        if (ContentFile.ReadText(source, path, reader) is not { } text) return new GameContentLoadResult { errors = reader.errors };
        return Parse(reader, text, LevelFolderOf(path), source);
    }

    /// <summary>
    /// Reads game content JSON; <paramref name="file"/> is the name the errors carry and level
    /// names must exist in <paramref name="levelFolder"/> of <paramref name="source"/>.
    /// </summary>
    public static GameContentLoadResult Parse(string file, string json, string levelFolder, IContentSource source) =>
        Parse(new ContentReader(file), json, levelFolder, source);

    /// <summary>The level folder of the game content file at <paramref name="path"/>: "levels" beside it.</summary>
    public static string LevelFolderOf(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", LevelFolderName);

    /// <summary>Whether a parsed content file is a game content file rather than a level file.</summary>
    public static bool IsGameContent(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("levelTracks", out _);

    /// <summary>Whether <paramref name="json"/> is a game content file; text that does not parse is not.</summary>
    public static bool IsGameContent(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, ContentReader.DocumentOptions);
            return IsGameContent(document.RootElement);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static GameContentLoadResult Parse(ContentReader reader, string json, string levelFolder, IContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var document = reader.Parse(json);
        GameContent? content = null;
        if (document is not null)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                content = new GameContentReader(reader, levelFolder, source).Read(document.RootElement);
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
