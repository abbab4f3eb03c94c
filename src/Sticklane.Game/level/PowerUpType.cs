namespace Sticklane.Game.Level;

/// <summary>Kind of a power-up. The numbers are stored in level and content files; never renumber.</summary>
public enum PowerUpType
{
    Taller = 0,
    Shorter = 1,
    Wider = 2,
    Thinner = 3,
}
