namespace Sticklane.Game.EndSequence;

/// <summary>Where a team match stands. Never renumber.</summary>
public enum MatchState
{
    /// <summary>No player-side fighter; also after the player side lost (the opponent waits for the next).</summary>
    AwaitingPlayer = 0,
    PlayerInRoute = 1,
    AwaitingFightStart = 2,
    Fighting = 3,
    /// <summary>The player side won.</summary>
    Complete = 4,
    /// <summary>The player-side fighter was taken away to another match.</summary>
    PlayerLeft = 5,
    /// <summary>Both fell, or the winner was no longer standing when it was to be declared.</summary>
    Draw = 6,
}
