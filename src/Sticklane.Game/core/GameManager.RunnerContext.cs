using Sticklane.Game.Cameras;
using Sticklane.Game.Player;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager as the runners see it. The methods and settings are the game manager's own; the scene
/// references and the team materials are its fields, read through here.
/// </summary>
public sealed partial class GameManager : IRunnerContext
{
    IPlayer? IRunnerContext.player => player;
    ICamRig? IRunnerContext.camRig => camRig;
    IDroppedHead? IRunnerContext.droppedHead => droppedHead;
    IReadOnlyList<IUpgradeButton> IRunnerContext.upgradeButtons => upgradeButtons;
    Material? IRunnerContext.collectibleDefaultMaterial => collectibleDefaultMaterial;
    Material? IRunnerContext.collectibleFollowingMaterial => collectibleFollowingMaterial;
    Material? IRunnerContext.collectibleMatchMaterial => collectibleMatchMaterial;
}
