namespace Sticklane.Game.Level;

/// <summary>
/// One fault of a content file. Formats as "FILE: item N (itemType): field: message" for an item
/// field, "FILE: field: message" for any other field and "FILE: message" for the file as a whole.
/// Item indexes count from 0, as the items list does.
/// </summary>
public sealed class LevelFileError
{
    public readonly string file;
    public readonly int? itemIndex;
    public readonly string? itemType;
    public readonly string field;
    public readonly string message;

    public LevelFileError(string file, int? itemIndex, string? itemType, string field, string message)
    {
        this.file = file;
        this.itemIndex = itemIndex;
        this.itemType = itemType;
        this.field = field;
        this.message = message;
    }

    public override string ToString()
    {
        var item = itemIndex is { } index ? $"item {index} ({itemType}): " : "";
        var at = field.Length > 0 ? field + ": " : "";
        return $"{file}: {item}{at}{message}";
    }
}
