namespace Sticklane.Game.Level;

/// <summary>What a multiplier gate changes. The numbers are stored in level and content files; never renumber.</summary>
public enum MultiplierType
{
    Width = 0,
    Height = 1,
}
