using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>How an environment looks: its sky and its scenery. One entry per environment.</summary>
public sealed class EnvironmentProperties
{
    public Environment environment;
    /// <summary>The sky the game camera shows; none leaves the sky as it is.</summary>
    public SkyGradient? skybox;
    /// <summary>Builds the scenery around a level; none means the environment is only a sky.</summary>
    public ObjectTemplate<EnvironmentMeshController>? meshTemplate;
    /// <summary>Name of the UI sprite the level progress bar shows for this environment.</summary>
    public string icon = "";
}
