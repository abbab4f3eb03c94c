namespace Sticklane.Game.Core;

/// <summary>
/// Names of the random streams the game draws from (those of the rewards between levels are in
/// <see cref="Store.RewardStreams"/>). Each stream's seed is derived from the run's seed and its name, so a name
/// is kept once a seed or a recording depends on it.
/// </summary>
public static class RandomStreams
{
    /// <summary>Level building: gate sides and the like.</summary>
    public const string Level = "level";
    /// <summary>Sound variants and volumes.</summary>
    public const string Sound = "sound";
    /// <summary>The runner's fight moves.</summary>
    public const string FightMoves = "fight moves";
    /// <summary>The direction the dropped head flies off in.</summary>
    public const string DroppedHead = "dropped head";
    /// <summary>End sequences: pinata shards, the boss's taunts, thrown enemies.</summary>
    public const string EndSequence = "end sequence";
    /// <summary>Speeds and spins of knocked-off barriers, bots and cut-off body pieces.</summary>
    public const string Obstacles = "obstacles";
    /// <summary>The shop's random unlock: which locked skin each highlight step lands on.</summary>
    public const string ShopUnlock = "shop unlock";
}
