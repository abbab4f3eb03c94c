using Sticklane.Game.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Game;

/// <summary>
/// Level files read once per run. A file with faults is remembered as unplayable and its faults are
/// logged once, when the level is first asked for, so that a broken level never stops the game. A file
/// may be read ahead (<see cref="ReadAhead"/>) before it is asked for.
/// </summary>
public sealed class LevelDefinitionCache
{
    private readonly Dictionary<string, Entry> byPath = new(StringComparer.Ordinal);
    private readonly IContentSource source;
    private readonly ILog log;

    public LevelDefinitionCache(IContentSource source, ILog log)
    {
        this.source = source;
        this.log = log;
    }

    private sealed class Entry(LevelDefinition? level, List<LevelFileError>? faults)
    {
        public readonly LevelDefinition? level = level;
        /// <summary>The faults of an unplayable file until they are logged.</summary>
        public List<LevelFileError>? unlogged = faults;
    }

    /// <summary>The level of the file at <paramref name="path"/>, or null when the file cannot be played.</summary>
    public LevelDefinition? Get(string path)
    {
        if (!byPath.TryGetValue(path, out var entry)) byPath[path] = entry = Read(path);
        if (entry.unlogged is { } faults)
        {
            entry.unlogged = null;
            log.Error($"Level file {path} cannot be played:");
            foreach (var error in faults) log.Error("  " + error);
        }
        return entry.level;
    }

    /// <summary>Whether the file at <paramref name="path"/> has been read.</summary>
    public bool Contains(string path) => byPath.ContainsKey(path);

    /// <summary>Reads the file at <paramref name="path"/> now unless it was read before; its faults are logged when it is first asked for.</summary>
    public void ReadAhead(string path)
    {
        if (!byPath.ContainsKey(path)) byPath[path] = Read(path);
    }

    private Entry Read(string path)
    {
        var result = LevelFileLoader.Load(source, path);
        return result.IsValid ? new Entry(result.level, null) : new Entry(null, result.errors);
    }
}
