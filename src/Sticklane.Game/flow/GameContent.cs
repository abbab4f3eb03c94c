using Sticklane.Game.Core;

namespace Sticklane.Game.Flow;

/// <summary>
/// The game's content file: level tracks, bonus tracks, level sets, the set length and the
/// game manager's settings. Levels are named by file; <see cref="GetLevelPath"/> finds them.
/// </summary>
public sealed class GameContent
{
    /// <summary>Main level tracks; <see cref="GameTuning.levelTrackIndex"/> picks the one in use.</summary>
    public LevelTrack[] levelTracks = [];
    public SpecialLevelTrack[] specialLevelTracks = [];
    public LevelSet[] levelSets = [];
    /// <summary>Positions in a level set, the number of markers of the level progress bar.</summary>
    public int markerCount;
    public GameTuning tuning = new();
    /// <summary>Folder the level file names resolve against (the "levels" folder beside the game file).</summary>
    public string levelFolder = "";

    public string GetLevelPath(string levelFileName) => Path.Combine(levelFolder, levelFileName);
}
