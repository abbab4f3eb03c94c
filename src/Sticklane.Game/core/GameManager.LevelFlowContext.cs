using Sticklane.Game.Cameras;
using Sticklane.Game.Environments;
using Sticklane.Game.Flow;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the level flow sees it; its parts and references are its fields, read through here.</summary>
public sealed partial class GameManager : ILevelFlowContext
{
    HudController ILevelFlowContext.hud => hud;
    ILevelProgressBar? ILevelFlowContext.levelProgressBar => levelProgressBar;
    EnvironmentController ILevelFlowContext.environment => environment;
    GameWallet ILevelFlowContext.wallet => wallet;
    IPregameAnimation? ILevelFlowContext.pregameAnimation => pregameAnimation;
    void ILevelFlowContext.LogEvent(string eventName) => LogEvent(eventName);
}
