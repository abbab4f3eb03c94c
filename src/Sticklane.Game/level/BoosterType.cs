namespace Sticklane.Game.Level;

/// <summary>Kind of a booster. The numbers are stored in level and content files; never renumber.</summary>
public enum BoosterType
{
    Shield = 0,
    Time = 1,
}
