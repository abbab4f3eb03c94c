using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform;

namespace Sticklane.Game.Store;

/// <summary>
/// What the shop demo sees of the game: the runner template its preview figure is made from (the figure then
/// sees the game as every runner does) and the game camera it hides while the shop is open.
/// </summary>
public interface IShopDemoContext : IRunnerContext
{
    Engine Engine { get; }
    /// <summary>Makes a runner; none when the scene has no runner template.</summary>
    Func<Engine, IPlayer>? playerTemplate { get; }
}
