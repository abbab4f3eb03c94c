namespace Sticklane.Game.Level;

/// <summary>Bomb arrangement of a bomb item. The numbers are stored in level and content files; never renumber.</summary>
public enum BombType
{
    Left = 0,
    Center = 1,
    Right = 2,
    TwoOnLeft = 3,
    TwoOnRight = 4,
    ZigZag1 = 5,
    ZigZag2 = 6,
    ZigZag3 = 7,
    ZigZag4 = 8,
    Rotating1 = 9,
    Rotating2 = 10,
}
