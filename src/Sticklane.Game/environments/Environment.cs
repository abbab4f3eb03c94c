namespace Sticklane.Game.Environments;

/// <summary>The environments a level set can show. The numbers are stored in level and content files; never renumber.</summary>
public enum Environment
{
    Default = 0,
    BlueClouds = 1,
    BlueCity = 2,
    Amber = 3,
    AmberClouds = 4,
    AmberCity = 5,
    Space1 = 6,
    Space2 = 7,
    Water1 = 8,
    Water2 = 9,
    Forest1 = 10,
    Forest2 = 11,
}
