namespace Sticklane.Game.Level;

/// <summary>What a level item record places on the track. The numbers are stored in level and content files; never renumber.</summary>
public enum ItemType
{
    Multiplier = 0,
    BotSpawner = 1,
    Barrier = 2,
    GemGroup = 3,
    JumpPad = 4,
    Bomb = 5,
    Pool = 6,
    PowerUp = 7,
    CollectibleNPC = 8,
    Booster = 9,
}
