namespace Sticklane.Game.Player;

/// <summary>Why a figure died. Never renumber.</summary>
public enum PlayerDiedReason
{
    NotSet = 0,
    /// <summary>Never raised: a short figure shrinks to its minimum instead of dying.</summary>
    MinimumHeightReached = 1,
    /// <summary>The body became too thin.</summary>
    MinimumWidthReached = 2,
    FellOffEndSequence = 3,
}
