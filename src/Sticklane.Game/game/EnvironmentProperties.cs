namespace Sticklane.Game;

/// <summary>How an environment looks: its sky and its scenery. One entry per environment.</summary>
public sealed class EnvironmentProperties
{
    public Environment environment;
}
