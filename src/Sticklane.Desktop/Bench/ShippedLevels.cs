/*
 * Loads the content file and flattens its tracks into one list of absolute level paths, main
 * tracks first, each level staying where it is first named.
 */
using Sticklane.Game.Flow;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Bench;

/// <summary>The level files the game ships: every level named by the content file's main and bonus tracks, once each.</summary>
public static class ShippedLevels
{
    public static IReadOnlyList<string> Files(string contentFile)
    {
        var loaded = GameContentLoader.Load(new FileContentSource(), contentFile);
        if (loaded.content is not { } content)
            throw new InvalidOperationException($"{contentFile} cannot be read: {string.Join("; ", loaded.errors)}");
        var files = new List<string>();
        foreach (var track in content.levelTracks) Add(files, content, track.levels);
        foreach (var track in content.specialLevelTracks) Add(files, content, track.levels);
        return files;
    }

    private static void Add(List<string> files, GameContent content, string[] levels)
    {
        foreach (var name in levels)
        {
            // Made absolute before the duplicate check, so that two relative spellings of one file
            // compare equal; the comparison is case-sensitive.
            var path = Path.GetFullPath(content.GetLevelPath(name));
            if (!files.Contains(path)) files.Add(path);
        }
    }

    /// <summary>
    /// Drops folder and last extension: "levels/a.json" gives "a", so same-named files in different
    /// folders share a name.
    /// </summary>
    public static string Name(string file) => Path.GetFileNameWithoutExtension(file);
}
