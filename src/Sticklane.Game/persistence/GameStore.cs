using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Game.Persistence;

/// <summary>
/// The game's reads and writes of the persistent store, always through a <see cref="StoredKey"/>, so
/// that every reader of a key uses the same default and booleans read the same everywhere.
/// </summary>
public sealed class GameStore
{
    private readonly IKeyValueStore store;
    private readonly ILog? log;

    public GameStore(IKeyValueStore store, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        this.log = log;
    }

    /// <summary>The stored value; one outside the key's bounds is logged and replaced by the key's default, in the store too.</summary>
    public int GetInt(StoredKey key)
    {
        Expect(key, StoredValueType.Int, reading: true);
        var value = store.GetInt(key.Name, key.DefaultInt);
        if (key.Accepts(value)) return value;
        log?.Warning($"stored {key.Name} {value} is not a value the game can reach ({key.Bounds}); {key.DefaultInt} is used instead");
        store.SetInt(key.Name, key.DefaultInt);
        return key.DefaultInt;
    }

    public void SetInt(StoredKey key, int value)
    {
        Expect(key, StoredValueType.Int, reading: false);
        store.SetInt(key.Name, value);
    }

    /// <summary>Booleans are stored as 1 and 0; only 1 reads as true.</summary>
    public bool GetBool(StoredKey key) => GetInt(key) == 1;

    public void SetBool(StoredKey key, bool value) => SetInt(key, value ? 1 : 0);

    public string GetString(StoredKey key)
    {
        Expect(key, StoredValueType.String, reading: true);
        return store.GetString(key.Name, key.DefaultString);
    }

    public void SetString(StoredKey key, string value)
    {
        Expect(key, StoredValueType.String, reading: false);
        ArgumentNullException.ThrowIfNull(value);
        store.SetString(key.Name, value);
    }

    private static void Expect(StoredKey key, StoredValueType type, bool reading)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Type != type)
            throw new InvalidOperationException($"Stored key '{key.Name}' holds a {key.Type} value, not a {type}.");
        if (reading && !key.IsReadable)
            throw new InvalidOperationException($"Stored key '{key.Name}' is only written; it has no default to read with.");
    }
}
