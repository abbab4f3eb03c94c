using Sticklane.Game.Cameras;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>
/// What the environments see of the game: the level sets whose environments they apply, the level the
/// scenery is set beside, and the game and fly-over cameras that take the sky.
/// </summary>
public interface IEnvironmentContext
{
    Engine Engine { get; }
    LevelSet[] levelSets { get; }
    LevelController? currentLevel { get; }
    /// <summary>The rig following the runner; none when the scene has no camera rig.</summary>
    ICamRig? camRig { get; }
    /// <summary>The pregame fly-over's camera; none when the scene has none.</summary>
    SceneObject? animationCamera { get; }
}
