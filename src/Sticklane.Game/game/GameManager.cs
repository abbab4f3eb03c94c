using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>
/// The central component of the game scene: game state, level sequencing, the gem wallet and the
/// templates and scene references the rest of the game takes from it.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The game manager created last.</summary>
    public static GameManager? Instance { get; private set; }

    public SkeletonControlMode skeletonControlMode = SkeletonControlMode.HeightAndWidth;
    public bool forceAllLevelsToThisSkeletonControlMode;
    public bool enableBoosters;
    public bool enableTestMode;
    public bool disableEnvironments;
    public bool enableOverrideDefaultEnvironment;
    public Environment overrideDefaultEnvironment = Environment.BlueClouds;
    public Environment defaultEnvironment = Environment.Default;
    public Environment bonusLevelGemCollectEnvironment = Environment.AmberClouds;
    public Environment bonusLevelTeamCollectEnvironment = Environment.Forest1;

    /// <summary>The environment applied last (by value, or from the properties).</summary>
    public Environment appliedEnvironment { get; private set; } = Environment.Default;

    /// <summary>Environment properties of the current level set.</summary>
    public EnvironmentProperties GetCurrentLevelSetEnvironmentProperties() => new() { environment = Environment.Default };

    public void ApplyEnvironment(Environment environment) => appliedEnvironment = environment;

    public void ApplyEnvironment(EnvironmentProperties? props)
    {
        if (props != null) ApplyEnvironment(props.environment);
    }

    /// <summary>Adds a line to the debug text panel when it is enabled.</summary>
    public void WriteToDebugText(string message)
    {
        if (!enableDebugText) return;
        debugLines.Add(message);
    }

    public bool enableDebugText;
    internal readonly List<string> debugLines = new();

    protected override void Awake()
    {
        Instance = this;
    }
}
