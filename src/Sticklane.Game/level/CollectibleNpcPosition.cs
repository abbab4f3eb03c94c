namespace Sticklane.Game.Level;

/// <summary>Lane of a team member or a booster. The numbers are stored in level and content files; never renumber.</summary>
public enum CollectibleNpcPosition
{
    Left = 0,
    LeftCenter = 1,
    Center = 2,
    RightCenter = 3,
    Right = 4,
}
