namespace Sticklane.Game.Flow;

/// <summary>Kind of a level: a regular level of the main track or one of the two bonus kinds. The numbers are stored in level and content files; never renumber.</summary>
public enum LevelType
{
    Default = 0,
    GemCollect = 1,
    TeamCollect = 2,
}
