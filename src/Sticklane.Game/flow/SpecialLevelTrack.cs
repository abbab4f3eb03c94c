namespace Sticklane.Game.Flow;

/// <summary>The levels of one bonus kind, as level file names in play order.</summary>
public sealed class SpecialLevelTrack
{
    public LevelType levelType;
    public string[] levels = [];
}
