namespace Sticklane.Game;

/// <summary>One level set: its environment and which of its positions are bonus levels.</summary>
public sealed class LevelSet
{
    public Environment environment;
    public SpecialLevelPosition[] specialLevels = [];
}
