namespace Sticklane.Game.Core;

/// <summary>What an upgrade button sells. Its name is part of stored keys; never rename or renumber.</summary>
public enum UpgradeType
{
    Speed = 0,
    Taller = 1,
    Wider = 2,
}
