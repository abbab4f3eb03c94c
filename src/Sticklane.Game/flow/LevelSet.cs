using Sticklane.Game.Core;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Flow;

/// <summary>One level set: its environment and which of its positions are bonus levels.</summary>
public sealed class LevelSet
{
    public Environment environment;
    public SpecialLevelPosition[] specialLevels = [];
    /// <summary>The owner, whose <see cref="ILevelFlowContext.forceBonusLevelsToGems"/> applies; set when the game manager takes its content.</summary>
    public ILevelFlowContext? gameManager;

    /// <summary>
    /// Kind of level at a 0-based position: the first bonus entry naming that position gives it
    /// (always gem-collect while the owner forces bonus levels to gems); any other position is a regular level.
    /// </summary>
    public LevelType GetPositionLevelType(int positionIndex)
    {
        for (var i = 0; i < specialLevels.Length; i++)
        {
            var entry = specialLevels[i];
            if (entry.position != positionIndex + 1) continue;
            return gameManager is { forceBonusLevelsToGems: true } ? LevelType.GemCollect : entry.levelType;
        }
        return LevelType.Default;
    }
}
