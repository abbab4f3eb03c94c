namespace Sticklane.Game.Level;

/// <summary>Which end sequence closes a level. The numbers are stored in level and content files; never renumber.</summary>
public enum EndSequenceType
{
    Default = 0,
    Pinata = 1,
    TeamCollection = 2,
}
