using Sticklane.Platform.Services;

namespace Sticklane.Platform.Storage;

/// <summary>The store without a file, for tests and tools; same reads, writes and commits as the SQLite store.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table;

    public MemoryKeyValueStore(ILog? log = null) => _table = new KeyValueTable(log);

    /// <summary>Commits that had changes to write; a commit with nothing pending does not count.</summary>
    public int CommitCount { get; private set; }

    /// <summary>Number of keys written since the last commit.</summary>
    public int PendingCount => _table.Pending.Count;

    public int GetInt(string key, int defaultValue) => _table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _table.SetInt(key, value);
    public string GetString(string key, string defaultValue) => _table.GetString(key, defaultValue);
    public void SetString(string key, string value) => _table.SetString(key, value);
    public bool HasKey(string key) => _table.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _table.Snapshot();

    public void Commit()
    {
        if (_table.Pending.Count == 0) return;
        _table.Pending.Clear();
        CommitCount++;
    }
}
