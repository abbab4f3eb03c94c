using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>The entry or exit volume of a pool; the runner switches it off after it acted once.</summary>
public sealed class PoolTriggerController : Component
{
    public enum PoolTriggerEvent
    {
        Enter = 0,
        Exit = 1,
    }

    public PoolController pool = null!;
    public PoolTriggerEvent triggerEvent;
    public BoxCollider collider = null!;
}
