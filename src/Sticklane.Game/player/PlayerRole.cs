namespace Sticklane.Game.Player;

/// <summary>
/// The part of a figure that plays one role: its work every frame and the entry actions of its states.
/// The figure (<see cref="PlayerController"/>) and its parts keep the state; a role holds none and only
/// acts through them, so one instance serves every figure in that role. <see cref="For"/> picks the role of a mode.
/// </summary>
internal abstract class PlayerRole
{
    private static readonly PlayerRole StandStill = new StillFigureRole();

    /// <summary>The role a figure in <paramref name="mode"/> plays.</summary>
    public static PlayerRole For(PlayerMode mode) => mode switch
    {
        PlayerMode.LivePlayer => LiveRunnerRole.Instance,
        PlayerMode.Collectible => TeamFollowerRole.Instance,
        PlayerMode.CollectibleMatch => MatchFighterRole.Instance,
        PlayerMode.shopDemo => ShopFigureRole.Instance,
        _ => StandStill,
    };

    /// <summary>The figure follows the state machine; a role without states keeps the state it has.</summary>
    public virtual bool TakesStates => true;

    /// <summary>Readies the figure for the role, after the shared set-up of <see cref="PlayerController.InitPlayer"/>.</summary>
    public virtual void Init(PlayerController figure)
    {
    }

    /// <summary>The role's work of one frame of a figure that is alive. Every role keeps the capsule on the head.</summary>
    public virtual void Update(PlayerController figure) => figure.FollowHeadWithCollider();

    /// <summary>The entry actions of <paramref name="state"/>, which the figure has just entered.</summary>
    public virtual void EnterState(PlayerController figure, PlayerState state)
    {
    }

    /// <summary>The role's side of one hit of a step, barrier, bot or fight; false spares the figure the loss.</summary>
    public virtual bool TakesMultiStepHit(PlayerController figure) => false;

    /// <summary>
    /// The animation a running figure shows in <paramref name="state"/>, in every role that takes states;
    /// none for the states whose animation depends on the role.
    /// </summary>
    protected static PlayerAnimation? RunningAnimation(PlayerState state) => state switch
    {
        PlayerState.Idle or PlayerState.Died => PlayerAnimation.Idle,
        PlayerState.Run => PlayerAnimation.Run,
        PlayerState.Sprint or PlayerState.EndRun => PlayerAnimation.Sprint,
        PlayerState.Walk => PlayerAnimation.Walk,
        PlayerState.Jump or PlayerState.FinalJumpToEnd or PlayerState.EndFall => PlayerAnimation.Fall,
        PlayerState.Slide => PlayerAnimation.Slide,
        PlayerState.Dance => PlayerAnimation.Dance,
        PlayerState.Sad => PlayerAnimation.Sad,
        PlayerState.SlidingOnIncline => PlayerAnimation.FlyingKick,
        _ => null,
    };

    /// <summary>A figure no flow gives a role (<see cref="PlayerMode.NPC"/>): no states, no per-frame work beyond the capsule.</summary>
    private sealed class StillFigureRole : PlayerRole
    {
        public override bool TakesStates => false;
    }
}
