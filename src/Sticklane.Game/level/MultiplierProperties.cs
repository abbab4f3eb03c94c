namespace Sticklane.Game.Level;

/// <summary>Kind, operation and operand of one gate of a multiplier item.</summary>
public sealed class MultiplierProperties
{
    public MultiplierType multiplierType;
    public MathOperation mathOp;
    public int value;
}
