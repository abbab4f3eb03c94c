namespace Sticklane.Game.Level;

/// <summary>Whether gates and power-ups change height and width, or height only. The numbers are stored in level and content files; never renumber.</summary>
public enum SkeletonControlMode
{
    HeightAndWidth = 0,
    HeightOnly = 1,
}
