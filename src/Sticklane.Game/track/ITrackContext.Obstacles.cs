using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// What the obstacles and the team members need of the game beyond their templates: the throw directions and
/// the runner made ready as a team member. A context without them (a small test context) has none.
/// </summary>
public partial interface ITrackContext
{
    /// <summary>Directions a road barrier on a final step may fly off along (their forward axes).</summary>
    Transform[] npcThrowDirections => [];

    /// <summary>A runner from the game's runner template, made ready as a team member waiting to be collected; none without a template.</summary>
    PlayerController? CreateTeamMember() => null;
}
