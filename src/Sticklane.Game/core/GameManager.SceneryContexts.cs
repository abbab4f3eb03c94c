using Sticklane.Game.Cameras;
using Sticklane.Game.Environments;
using Sticklane.Game.Store;
using Sticklane.Platform;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the shop demo and the environments see it; the references are its fields, read through here.</summary>
public sealed partial class GameManager : IShopDemoContext, IEnvironmentContext
{
    Func<Engine, IPlayer>? IShopDemoContext.playerTemplate => playerTemplate;
    ICamRig? IEnvironmentContext.camRig => camRig;
}
