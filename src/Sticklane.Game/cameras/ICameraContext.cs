using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform;

namespace Sticklane.Game.Cameras;

/// <summary>
/// What the camera rig and its directors see of the game: the runner followed, the level it runs (its end
/// sequence sets the camera's depth), the rig itself, and for the pregame fly-over the screens it hides and
/// shows, the stored flag that it ran once and the state it hands over to.
/// </summary>
public interface ICameraContext
{
    Engine Engine { get; }
    GameStore Store { get; }
    /// <summary>The runner the user steers.</summary>
    IPlayer? player { get; }
    /// <summary>The rig following the runner; none when the scene has no camera rig.</summary>
    ICamRig? camRig { get; }
    LevelController? currentLevel { get; }
    HudController hud { get; }
    StartPanelController startPanel { get; }
    bool ChangeState(GameState to);
}
