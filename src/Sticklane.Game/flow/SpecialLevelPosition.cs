namespace Sticklane.Game.Flow;

/// <summary>A bonus position inside a level set.</summary>
public sealed class SpecialLevelPosition
{
    /// <summary>1-based position inside the set.</summary>
    public int position;
    public LevelType levelType;
}
