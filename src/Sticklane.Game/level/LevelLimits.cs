namespace Sticklane.Game.Level;

/// <summary>
/// Upper bounds on what a level file may hold. No sensible level comes near them (the shipped ones
/// hold at most a dozen items and a dozen gems per group); they keep a mistyped number from making
/// the game build millions of objects or spin for hours. docs/levels-limits.md lists them.
/// </summary>
public static class LevelLimits
{
    /// <summary>Entries of levelPlanner.items.</summary>
    public const int MaxItems = 1000;
    /// <summary>Entries of levelPlanner.curvePositions.</summary>
    public const int MaxCurvePositions = 100;
    /// <summary>Gems of one gem line (gemCount of a gem group) and of one jump (jumpGemCount).</summary>
    public const int MaxGemsPerGroup = 200;
    /// <summary>Gems of one stack (gemCount of a Stack gem group, per stack).</summary>
    public const int MaxGemsPerStack = 50;
    /// <summary>Entries of coordinates, powerUpAltTypes and jumpAltObjectTypes.</summary>
    public const int MaxListEntries = 64;
    /// <summary>count of one alternating power-up entry.</summary>
    public const int MaxAltCount = 1000;
    /// <summary>Magnitude of a gate value.</summary>
    public const int MaxGateValue = 10000;
    /// <summary>endSequenceStepCount.</summary>
    public const int MaxEndSequenceSteps = 200;
    /// <summary>Magnitude of every other number of an item or level (heights, spacings, delays, angles).</summary>
    public const float MaxMagnitude = 10000f;
    /// <summary>Objects (gates, gems, stacks, power-ups, pads, ...) one level may build, counted before it is built.</summary>
    public const int MaxObjects = 5000;
    /// <summary>Track distance per unit of spaceAfer; a larger one means the spaceAfer values sum to almost nothing.</summary>
    public const float MaxSpacingFactor = 10000f;
    /// <summary>Team members (CollectibleNPC items) of one level: one per follow slot of the runner; the team arena lays out this many matches and one more.</summary>
    public const int MaxTeamMembers = Player.PlayerTemplate.SlotCount;
    /// <summary>Shortest pool on the track, in world units (poolLength times the spacing factor): its exit must lie beyond its entry.</summary>
    public const float MinPoolTrackLength = 2f;
    /// <summary>Depth of a pool: more than 0, at most this.</summary>
    public const float MaxPoolDepth = 20f;
    /// <summary>Files one game content file may name across all its tracks.</summary>
    public const int MaxLevelNames = 1000;
}
