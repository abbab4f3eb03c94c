namespace Sticklane.Game.Level;

/// <summary>Sweep direction of moving stacks, power-ups, bombs and boosters. The numbers are stored in level and content files; never renumber.</summary>
public enum MovementDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    Alternating = 2,
    NotSet = 3,
}
