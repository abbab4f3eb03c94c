namespace Sticklane.Game;

/// <summary>
/// One key of the persistent store with its value type and the default every reader uses when the
/// key is absent. Keys that are written but never read have no default.
/// </summary>
public sealed class StoredKey
{
    private StoredKey(string name, StoredValueType type, int defaultInt, string defaultString, bool isReadable)
    {
        Name = name;
        Type = type;
        DefaultInt = defaultInt;
        DefaultString = defaultString;
        IsReadable = isReadable;
    }

    public string Name { get; }
    public StoredValueType Type { get; }
    public int DefaultInt { get; }
    public string DefaultString { get; }

    /// <summary>False for keys the game only writes; reading them would need a default nobody agreed on.</summary>
    public bool IsReadable { get; }

    public static StoredKey Int(string name, int defaultValue) => new(name, StoredValueType.Int, defaultValue, "", true);

    public static StoredKey String(string name, string defaultValue) => new(name, StoredValueType.String, 0, defaultValue, true);

    public static StoredKey WriteOnlyInt(string name) => new(name, StoredValueType.Int, 0, "", false);

    public override string ToString() => Name;
}
