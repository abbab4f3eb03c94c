using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>The root of an environment's scenery, created under the level it surrounds.</summary>
public sealed class EnvironmentMeshController : Component
{
    /// <summary>
    /// Scenery laid out around a flat track would have the runner sink into it where bends take the
    /// track down; such scenery is lowered by the level's drop.
    /// </summary>
    public bool dropIfLevelContainsCurves;
}
