using Sticklane.Game.Environments;
using Sticklane.Platform.Rendering;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Core;

/// <summary>The environments by the names the rest of the game uses; <see cref="EnvironmentController"/> applies them.</summary>
public sealed partial class GameManager
{
    public Environment defaultEnvironment { get => environment.defaultEnvironment; set => environment.defaultEnvironment = value; }
    public Environment bonusLevelGemCollectEnvironment { get => environment.bonusLevelGemCollectEnvironment; set => environment.bonusLevelGemCollectEnvironment = value; }
    public Environment bonusLevelTeamCollectEnvironment { get => environment.bonusLevelTeamCollectEnvironment; set => environment.bonusLevelTeamCollectEnvironment = value; }
    public EnvironmentProperties[] environments { get => environment.environments; set => environment.environments = value; }
    /// <summary>The environment applied last (by value, or from the properties).</summary>
    public Environment appliedEnvironment => environment.appliedEnvironment;

    public EnvironmentProperties? GetEnvironmentProperties(Environment env) => environment.GetEnvironmentProperties(env);

    /// <summary>Environment properties of the current level set.</summary>
    public EnvironmentProperties? GetCurrentLevelSetEnvironmentProperties() =>
        environment.GetLevelSetEnvironmentProperties(currentLevelSetProps.levelSetIndex);

    /// <summary>Environment properties of the set after the current one; the first set follows the last.</summary>
    public EnvironmentProperties? GetNextLevelSetEnvironmentProperties()
    {
        if (levelSets.Length == 0) return null;
        var next = currentLevelSetProps.levelSetIndex + 1;
        if (next >= levelSets.Length || next < 0) next = 0;
        return environment.GetLevelSetEnvironmentProperties(next);
    }

    public void ApplyEnvironment(Environment env) => environment.ApplyEnvironment(environment.GetEnvironmentProperties(env));
    public void ApplyEnvironment(EnvironmentProperties? props) => environment.ApplyEnvironment(props);
    public void ApplySky(SkyGradient sky) => environment.ApplySky(sky);
}
