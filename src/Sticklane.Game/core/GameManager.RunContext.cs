using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the run sees it; its parts and references are its fields, read through here.</summary>
public sealed partial class GameManager : IRunContext
{
    GameStateMachine IRunContext.states => states;
    IPlayer? IRunContext.player => player;
    GameWallet IRunContext.wallet => wallet;
    StartPanelController IRunContext.startPanel => startPanel;
    ILevelProgressBar? IRunContext.levelProgressBar => levelProgressBar;
    CompletePanelController IRunContext.completePanel => completePanel;
    FailPanelController IRunContext.failPanel => failPanel;
}
