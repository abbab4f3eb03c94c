namespace Sticklane.Game.Level;

/// <summary>Arrangement of the gems of a gem group item. The numbers are stored in level and content files; never renumber.</summary>
public enum GemGroupType
{
    StraightLeft = 0,
    StraightCenter = 1,
    StraightRight = 2,
    LeftToRight = 3,
    RightToLeft = 4,
    RotatingPlatform = 5,
    Stack = 6,
}
