namespace Sticklane.Game.Player;

/// <summary>What a figure is doing. The numbers are compared as integers; never renumber.</summary>
public enum PlayerState
{
    Idle = 0,
    Run = 1,
    /// <summary>No flow enters it; it has entry actions all the same.</summary>
    Sprint = 2,
    Walk = 3,
    /// <summary>Carried through the air by a jump pad.</summary>
    Jump = 4,
    Slide = 5,
    Dance = 6,
    Sad = 7,
    Died = 8,
    /// <summary>Carried through the air onto the end sequence.</summary>
    FinalJumpToEnd = 9,
    /// <summary>Running up the final multiplier steps.</summary>
    EndRun = 10,
    EndFall = 11,
    /// <summary>Flying kick toward the boss.</summary>
    BossJump = 12,
    BossHit = 13,
    BonusLevelComplete = 14,
    WaitingToFight = 15,
    Fighting = 16,
    SlidingOnIncline = 17,
    PinataLevelComplete = 18,
    /// <summary>Only stored, never entered by a flow of the game.</summary>
    EndSizeTip = 19,
}
