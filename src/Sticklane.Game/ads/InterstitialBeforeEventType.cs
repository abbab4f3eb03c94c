namespace Sticklane.Game.Ads;

/// <summary>How the game goes on after the interstitial that comes before a result screen. Never renumber.</summary>
public enum InterstitialBeforeEventType
{
    Won = 0,
    /// <summary>A celebration, then the win.</summary>
    BonusLevelWon = 1,
    FailByWidth = 2,
    FailByFall = 3,
}
