namespace Sticklane.Platform.Tweening;

/// <summary>What a looping tween does when one pass ends.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play backward, then forward again, and so on.</summary>
    Yoyo,

    /// <summary>Play again from where the last pass ended, adding the same change each pass.</summary>
    Incremental,
}
