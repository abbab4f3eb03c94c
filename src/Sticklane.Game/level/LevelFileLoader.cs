using Sticklane.Platform.Content;

namespace Sticklane.Game.Level;

/// <summary>Loads one level file (one level template) and reports every fault it finds.</summary>
public static class LevelFileLoader
{
    /// <summary>Reads the level file at <paramref name="path"/> from <paramref name="source"/>.</summary>
    public static LevelLoadResult Load(IContentSource source, string path)
    {
        var reader = new ContentReader(path);
        if (ContentFile.ReadText(source, path, reader) is not { } text) return new LevelLoadResult { errors = reader.errors };
        return Parse(reader, text);
    }

    /// <summary>Reads level JSON; <paramref name="file"/> is the name the errors carry.</summary>
    public static LevelLoadResult Parse(string file, string json) => Parse(new ContentReader(file), json);

    private static LevelLoadResult Parse(ContentReader reader, string json)
    {
        using var document = reader.Parse(json);
        LevelDefinition? level = null;
        if (document is not null)
        {
            if (document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object)
            {
                level = new LevelFileReader(reader).ReadLevel(document.RootElement);
                new LevelBoundsCheck(reader).Check(level);
            }
            else
                reader.Error("", "expected a JSON object at the top level");
        }
        return new LevelLoadResult
        {
            level = reader.ErrorCount == 0 ? level : null,
            errors = reader.errors,
        };
    }
}
