namespace Sticklane.Game.Level;

/// <summary>Lane of a jump pad. The numbers are stored in level and content files; never renumber.</summary>
public enum JumpPadPosition
{
    Left = 0,
    Center = 1,
    Right = 2,
}
