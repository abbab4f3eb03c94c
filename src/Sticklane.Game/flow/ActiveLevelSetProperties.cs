namespace Sticklane.Game.Flow;

/// <summary>Where the current level stands in the level sets. One instance, overwritten for every level.</summary>
public sealed class ActiveLevelSetProperties
{
    /// <summary>0-based index into the game manager's level sets.</summary>
    public int levelSetIndex;
    /// <summary>0-based position inside the set.</summary>
    public int positionIndex;
    public LevelType positionLevelType;
}
