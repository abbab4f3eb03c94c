using Sticklane.Game.Level;
using Sticklane.Platform.Content;

namespace Sticklane.Game.Flow;

/// <summary>The level files a game content file names, each checked once, so that validating the game file checks what it plays.</summary>
public static class ListedLevelFiles
{
    /// <summary>Every distinct level file of every track, in the order the tracks name them.</summary>
    public static List<string> Paths(GameContent content)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var paths = new List<string>();
        void Add(string[] names)
        {
            foreach (var name in names)
                if (name.Length > 0 && seen.Add(name)) paths.Add(content.GetLevelPath(name));
        }
        foreach (var track in content.levelTracks) Add(track.levels);
        foreach (var track in content.specialLevelTracks) Add(track.levels);
        return paths;
    }

    /// <summary>The faults of every listed level file; none when all of them can be played.</summary>
    public static List<LevelFileError> Validate(GameContent content, IContentSource source)
    {
        var errors = new List<LevelFileError>();
        foreach (var path in Paths(content)) errors.AddRange(LevelFileLoader.Load(source, path).errors);
        return errors;
    }
}
