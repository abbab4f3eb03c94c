namespace Sticklane.Platform.Storage;

/// <summary>One value of the store: an int, or a string when <see cref="Text"/> is set.</summary>
internal readonly struct StoredValue
{
    public readonly int Int;
    public readonly string? Text;

    private StoredValue(int intValue, string? text)
    {
        Int = intValue;
        Text = text;
    }

    public bool IsText => Text is not null;

    public static StoredValue OfInt(int value) => new(value, null);
    public static StoredValue OfText(string value) => new(0, value);

    public bool SameAs(StoredValue other) =>
        Text is null ? other.Text is null && Int == other.Int : string.Equals(Text, other.Text, StringComparison.Ordinal);

    public object Boxed => Text ?? (object)Int;
}
