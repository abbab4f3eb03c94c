using Sticklane.Game.Cameras;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the camera rig and its directors see it; the references are its fields, read through here.</summary>
public sealed partial class GameManager : ICameraContext
{
    IPlayer? ICameraContext.player => player;
    ICamRig? ICameraContext.camRig => camRig;
    HudController ICameraContext.hud => hud;
    StartPanelController ICameraContext.startPanel => startPanel;
}
