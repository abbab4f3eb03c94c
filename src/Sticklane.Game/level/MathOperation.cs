namespace Sticklane.Game.Level;

/// <summary>The operation of a multiplier gate. The numbers are stored in level and content files; never renumber.</summary>
public enum MathOperation
{
    Add = 0,
    Subtract = 1,
    Multiply = 2,
    Divide = 3,
}
