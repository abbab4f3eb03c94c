namespace Sticklane.Game;

public sealed partial class GameManager
{
    public bool disableEnvironments;
    public bool enableOverrideDefaultEnvironment = true;
    public Environment overrideDefaultEnvironment = Environment.BlueClouds;
    public Environment defaultEnvironment = Environment.Default;
    public Environment bonusLevelGemCollectEnvironment = Environment.AmberClouds;
    public Environment bonusLevelTeamCollectEnvironment = Environment.Forest1;

    /// <summary>How each environment looks; one entry per environment.</summary>
    public EnvironmentProperties[] environments = CreateEnvironmentEntries();

    /// <summary>The environment applied last (by value, or from the properties).</summary>
    public Environment appliedEnvironment { get; private set; } = Environment.Default;

    /// <summary>The first entry of <see cref="environments"/> for <paramref name="environment"/>, or none.</summary>
    public EnvironmentProperties? GetEnvironmentProperties(Environment environment)
    {
        for (var i = 0; i < environments.Length; i++)
            if (environments[i].environment == environment) return environments[i];
        return null;
    }

    /// <summary>Environment properties of the current level set.</summary>
    public EnvironmentProperties? GetCurrentLevelSetEnvironmentProperties()
    {
        var index = currentLevelSetProps.levelSetIndex;
        if (index < 0 || index >= levelSets.Length) return null;
        return GetEnvironmentProperties(levelSets[index].environment);
    }

    /// <summary>Environment properties of the set after the current one; the first set follows the last.</summary>
    public EnvironmentProperties? GetNextLevelSetEnvironmentProperties()
    {
        if (levelSets.Length == 0) return null;
        var next = currentLevelSetProps.levelSetIndex + 1;
        if (next >= levelSets.Length || next < 0) next = 0;
        return GetEnvironmentProperties(levelSets[next].environment);
    }

    public void ApplyEnvironment(Environment environment) => appliedEnvironment = environment;

    public void ApplyEnvironment(EnvironmentProperties? props)
    {
        if (props != null) ApplyEnvironment(props.environment);
    }

    private static EnvironmentProperties[] CreateEnvironmentEntries()
    {
        var values = System.Enum.GetValues<Environment>();
        var entries = new EnvironmentProperties[values.Length];
        for (var i = 0; i < values.Length; i++) entries[i] = new EnvironmentProperties { environment = values[i] };
        return entries;
    }
}
