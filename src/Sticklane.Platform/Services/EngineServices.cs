using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Services;

/// <summary>The outside world as the game sees it; each service has a desktop implementation and a test double.</summary>
public sealed class EngineServices
{
    public ILog Log { get; set; } = new ConsoleLog();
    public IKeyValueStore Store { get; set; } = new NullStore();

    private sealed class NullStore : IKeyValueStore
    {
        private readonly Dictionary<string, object> values = new();
        public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public void SetInt(string key, int value) => values[key] = value;
        public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        public void Commit() { }
    }
}
