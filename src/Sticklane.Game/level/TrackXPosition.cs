namespace Sticklane.Game.Level;

/// <summary>Lane argument of the barrier placers. The numbers are stored in level and content files; never renumber.</summary>
public enum TrackXPosition
{
    Left = 0,
    Center = 1,
    Right = 2,
}
