using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;

namespace Sticklane.Game.Store;

/// <summary>Loads the skins file (every skin of the shop) and reports every fault, naming the file, the skin and the field.</summary>
public static class SkinFileLoader
{
    public const string FileName = "skins.json";

    /// <summary>Reads the skins file at <paramref name="path"/> from <paramref name="source"/>.</summary>
    public static SkinLoadResult Load(IContentSource source, string path)
    {
        var reader = new ContentReader(path);
        if (ContentFile.ReadText(source, path, reader) is not { } text) return new SkinLoadResult { errors = reader.errors };
        return Parse(reader, text);
    }

    /// <summary>Reads skins JSON; <paramref name="file"/> is the name the errors carry.</summary>
    public static SkinLoadResult Parse(string file, string json) => Parse(new ContentReader(file), json);

    private static SkinLoadResult Parse(ContentReader reader, string json)
    {
        using var document = reader.Parse(json);
        Skin[]? skins = null;
        if (document is not null)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                skins = new SkinFileReader(reader).Read(document.RootElement);
            else
                reader.Error("", "expected a JSON object at the top level");
        }
        return new SkinLoadResult
        {
            skins = reader.ErrorCount == 0 ? skins : null,
            errors = reader.errors,
        };
    }
}
