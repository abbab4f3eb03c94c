namespace Sticklane.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Reads come from memory; a write is
/// visible to the next read at once and reaches the disk when <see cref="Commit"/> runs at the
/// end of the frame.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every key with its current value (int or string), in key order; for dumps and tools.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>Why progress cannot be saved right now, in words for the player; null while saving works.</summary>
    string? SaveProblem => null;

    /// <summary>Writes the changes made since the last commit in one transaction. Never throws.</summary>
    void Commit();
}
