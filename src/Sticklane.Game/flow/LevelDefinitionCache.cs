using Sticklane.Game.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Flow;

/// <summary>
/// Level files read once per run. A file with faults is remembered as unplayable and its faults are
/// logged once, so that a broken level never stops the game.
/// </summary>
public sealed class LevelDefinitionCache
{
    private readonly Dictionary<string, LevelDefinition?> byPath = new(StringComparer.Ordinal);
    private readonly IContentSource source;
    private readonly ILog log;

    public LevelDefinitionCache(IContentSource source, ILog log)
    {
        this.source = source;
        this.log = log;
    }

    /// <summary>The level of the file at <paramref name="path"/>, or null when the file cannot be played.</summary>
    public LevelDefinition? Get(string path)
    {
        if (byPath.TryGetValue(path, out var known)) return known;
        var result = LevelFileLoader.Load(source, path);
        if (!result.IsValid)
        {
            log.Error($"Level file {path} cannot be played:");
            foreach (var error in result.errors) log.Error("  " + error);
        }
        byPath[path] = result.IsValid ? result.level : null;
        return byPath[path];
    }
}
