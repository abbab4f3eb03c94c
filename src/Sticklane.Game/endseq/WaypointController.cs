using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>A trigger on the path the winners walk after the team matches; ids count from 1 in walking order.</summary>
public sealed class WaypointController : Component
{
    public int waypointId;
    public EndSequenceController? endSequence;
}
