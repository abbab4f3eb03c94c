namespace Sticklane.Game.Core;

/// <summary>How a level ended; decided once per level (a revive takes a failure back).</summary>
public enum LevelResult
{
    /// <summary>Not decided yet: the level is being played.</summary>
    None = 0,
    Won = 1,
    Failed = 2,
}
