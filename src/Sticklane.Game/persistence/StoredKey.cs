namespace Sticklane.Game.Persistence;

/// <summary>
/// One key of the persistent store with its value type and the default every reader uses when the
/// key is absent. Keys that are written but never read have no default.
/// </summary>
public sealed class StoredKey
{
    private StoredKey(string name, StoredValueType type, int defaultInt, string defaultString, bool isReadable, int min = int.MinValue, int max = int.MaxValue, bool zeroAllowed = false)
    {
        Min = min;
        Max = max;
        ZeroAllowed = zeroAllowed;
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

    /// <summary>A whole number that reads back only from <paramref name="min"/> to <paramref name="max"/> (or 0 when <paramref name="zeroAllowed"/>); any other stored value is no value a player can reach.</summary>
    public static StoredKey IntWithin(string name, int defaultValue, int min, int max, bool zeroAllowed = false) =>
        new(name, StoredValueType.Int, defaultValue, "", true, min, max, zeroAllowed);

    public int Min { get; }
    public int Max { get; }
    /// <summary>0 reads back as well, beside <see cref="Min"/> to <see cref="Max"/> (a price never paid yet).</summary>
    public bool ZeroAllowed { get; }

    public bool Accepts(int value) => (value >= Min && value <= Max) || (ZeroAllowed && value == 0);

    /// <summary>The values the key takes, in words for the log.</summary>
    public string Bounds => (ZeroAllowed ? "0 or " : "") + (Max == int.MaxValue ? $"at least {Min}" : Min == int.MinValue ? $"at most {Max}" : $"{Min} to {Max}");

    public static StoredKey String(string name, string defaultValue) => new(name, StoredValueType.String, 0, defaultValue, true);

    public static StoredKey WriteOnlyInt(string name) => new(name, StoredValueType.Int, 0, "", false);

    public override string ToString() => Name;
}
