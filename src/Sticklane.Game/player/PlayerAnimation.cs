namespace Sticklane.Game.Player;

/// <summary>The body's animations as the player asks for them; <see cref="SkeletonController.SetAnimationState"/> maps them to "mode".</summary>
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

    /// <summary>Writes nothing: the fight move the match chose keeps playing.</summary>
    Fighting = 11,
}
