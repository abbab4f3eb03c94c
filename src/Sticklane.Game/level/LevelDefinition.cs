using System.Numerics;
using Sticklane.Game.Flow;

namespace Sticklane.Game.Level;

/// <summary>
/// The authored part of a level template: what a level file holds and what the level
/// component is set up from. Generation state lives on the level component, not here.
/// </summary>
public sealed class LevelDefinition
{
    public EndSequenceType endSequenceType = EndSequenceType.Default;
    /// <summary>Width and height of every opponent created for a team match.</summary>
    public Vector2 collectibleMatchWidthHeight = new(0.15f, 0f);
    public LevelType levelType = LevelType.Default;
    public LevelPlanner levelPlanner = new();
    /// <summary>Final multiplier steps handed to a Default or Pinata end sequence.</summary>
    public int endSequenceStepCount = 20;
    /// <summary>Value increase per step handed to a Default end sequence.</summary>
    public float stepValueIncrement = 0.2f;
    public SkeletonControlMode skeletonControlMode = SkeletonControlMode.HeightAndWidth;
    /// <summary>Extra distance before the first item.</summary>
    public float levelStartPadding = 5f;
}
