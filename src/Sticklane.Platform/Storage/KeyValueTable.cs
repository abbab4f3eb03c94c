using System.Runtime.InteropServices;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Storage;

/// <summary>
/// The in-memory side shared by every store: current values, the keys changed since the last
/// commit, and the one-time warnings about a key read or written as the other type.
/// </summary>
internal sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _typeWarned = new(StringComparer.Ordinal);
    private readonly ILog? _log;

    public KeyValueTable(ILog? log) => _log = log;

    /// <summary>Keys written since the last successful commit; the store clears it after writing them.</summary>
    public HashSet<string> Pending => _pending;

    public StoredValue this[string key] => _values[key];

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (!value.IsText) return value.Int;
        WarnOnce(key, "holds a string but was read as an int; the caller's default is used");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (value.IsText) return value.Text!;
        WarnOnce(key, "holds an int but was read as a string; the caller's default is used");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Puts a value read from disk; it is not pending.</summary>
    public void Load(string key, StoredValue value) => _values[key] = value;

    public void Clear()
    {
        _values.Clear();
        _pending.Clear();
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = new List<KeyValuePair<string, object>>(_values.Count);
        foreach (var pair in _values) list.Add(new KeyValuePair<string, object>(pair.Key, pair.Value.Boxed));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed)
        {
            // Rewriting the same value must not make a frame commit.
            if (slot.SameAs(value)) return;
            if (slot.IsText != value.IsText)
                WarnOnce(key, value.IsText ? "held an int and now holds a string" : "held a string and now holds an int");
        }
        slot = value;
        _pending.Add(key);
    }

    private void WarnOnce(string key, string what)
    {
        if (_typeWarned.Add(key)) _log?.Warning("store key \"" + key + "\" " + what);
    }
}
