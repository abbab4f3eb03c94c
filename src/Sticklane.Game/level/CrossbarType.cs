namespace Sticklane.Game.Level;

/// <summary>Which crossbar template a crossbar barrier uses. The numbers are stored in level and content files; never renumber.</summary>
public enum CrossbarType
{
    Full = 0,
    Left = 1,
    Right = 2,
}
