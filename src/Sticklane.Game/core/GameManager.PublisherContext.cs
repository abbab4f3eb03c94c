using Sticklane.Game.Publisher;
using Sticklane.Platform;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the publisher objects see it; the methods are its own.</summary>
public sealed partial class GameManager : IPublisherContext
{
    bool IPublisherContext.IsLiveIn(Engine engine) => !IsDestroyed && Engine == engine;
}
