namespace Sticklane.Game.Player;

/// <summary>Where a team member is in its life on the track and in the team matches. Never renumber.</summary>
public enum CollectibleState
{
    /// <summary>Waiting on the track, not collected.</summary>
    Default = 0,
    /// <summary>Collected; follows the live player.</summary>
    Following = 1,
    MovingToMatch = 2,
    WaitingToFight = 3,
    Fighting = 4,
    /// <summary>Won its fight, or reached the last waypoint.</summary>
    Complete = 5,
    MovingToWaypoint = 6,
}
