namespace Sticklane.Game.Level;

/// <summary>Arrangement of the gates of a multiplier item. The numbers are stored in level and content files; never renumber.</summary>
public enum MultiplierConfig
{
    SingleLeft = 0,
    SingleRight = 1,
    SingleRandomSide = 2,
    SingleMovingFromLeft = 3,
    SingleMovingFromRight = 4,
    SingleMovingFromRandomSide = 5,
    Double = 6,
    RotatingDouble = 7,
    RotatingQuad = 8,
}
