namespace Sticklane.Game.Player;

/// <summary>The animations of the body; each maps to one value of the reference rig's "mode" parameter. Never renumber.</summary>
public enum PlayerAnimation
{
    Idle = 0,
    Run = 1,
    Sprint = 2,
    Walk = 3,
    Jump = 4,
    Slide = 5,
    Dance = 6,
    Sad = 7,
    Fall = 8,
    FlyingKick = 9,
    WaitingToFight = 10,
    /// <summary>Leaves the current fight move playing.</summary>
    Fighting = 11,
}
