namespace Sticklane.Game.Flow;

/// <summary>A main sequence of regular levels, as level file names in play order.</summary>
public sealed class LevelTrack
{
    public string[] levels = [];
}
