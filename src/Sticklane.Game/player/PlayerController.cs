using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// A running stick figure. One class is every figure of the game; <see cref="playerMode"/> chooses the
/// role it plays: the live player the user steers (<see cref="LiveRunnerRole"/>), a team member on the track
/// (<see cref="TeamFollowerRole"/>), an opponent in a team match (<see cref="MatchFighterRole"/>) or the
/// shop's preview figure (<see cref="ShopFigureRole"/>). The roles decide the per-frame work and the state
/// entries. This class is the front: it keeps the state machine, the scene references and the contacts' side,
/// and owns one part for each of the rest (<see cref="RunnerSize"/>, <see cref="RunnerSpeed"/>,
/// <see cref="RunnerSteering"/>, <see cref="RunnerBoosters"/>, <see cref="RunnerTeam"/>, <see cref="RunnerFights"/>,
/// <see cref="RunnerDeath"/>, <see cref="RunnerUpgrades"/>, <see cref="RunnerLook"/>), each keeping its own
/// state; the front's names for that state read through to the part.
/// </summary>
public sealed partial class PlayerController : Component, IPlayer, ILevelNpc, ISkeletonOwner, IBoosterCarrier, ISkinWearer, IEndSizeTipPlayer
{
    public PlayerMode playerMode { get; internal set; } = PlayerMode.LivePlayer;
    public PlayerState playerState { get; internal set; } = PlayerState.Idle;
    public CollectibleState collectibleState { get; internal set; } = CollectibleState.Default;
    /// <summary>The live player reads the finger and moves only once this is set.</summary>
    public bool initialized { get; private set; }
    /// <summary>Set only during <see cref="Revive"/>: the state machine re-runs the entry actions of an unchanged state.</summary>
    public bool isReviving { get; private set; }
    public bool inWater { get; private set; }
    /// <summary>Skips the ground ray, so that a height jump is not pulled back onto the track.</summary>
    public bool disableGroundRaycasting { get; private set; }

    public IRunnerContext? gameManager { get; private set; }
    /// <summary>The body; taken from the same scene object when the figure is created.</summary>
    public SkeletonController? skeleton { get; private set; }
    /// <summary>Carries the heading: steering turns it, movement follows its forward axis, the body hangs below it.</summary>
    public Transform? yRotation { get; internal set; }
    /// <summary>Parent of the main collider, turned every frame to look at the head.</summary>
    public Transform? mainColliderContainer { get; internal set; }
    /// <summary>The figure's capsule trigger volume; its length follows the head, its thickness the width.</summary>
    public Transform? mainCollider { get; internal set; }
    /// <summary>Scratch node for heading computations.</summary>
    public Transform? utilTransform { get; internal set; }
    public SceneObject? slideParticles { get; internal set; }
    public Transform? headTransform { get; private set; }
    /// <summary>While carried through the air, the figure copies this node's position every frame.</summary>
    public Transform? transformToFollowInJump { get; private set; }

    private readonly RunnerSpeed speed;

    public float walkSpeed => speed.Walk;
    /// <summary>Also the pace of a team member walking to its match or a waypoint.</summary>
    public float runSpeed => speed.Run;
    /// <summary>Also the pace up the final steps.</summary>
    public float sprintSpeed => speed.Sprint;
    public float waterSpeed => speed.Water;
    public float slidingOnInclineSpeed => speed.SlidingOnIncline;
    /// <summary>The speed now, driven by the speed tween.</summary>
    public float currentSpeed => speed.Current;

    public float speedChangeDuration => speed.SpeedChangeDuration;
    public Tween speedChangeTween => speed.SpeedChangeTween;

    private readonly RunnerSteering steering;

    /// <summary>Largest distance from the track's centre line (world x); track width triggers replace it.</summary>
    public float allowedDistanceFromCenter => steering.AllowedDistanceFromCenter;
    /// <summary>Last horizontal position of the finger, in window pixels.</summary>
    public float touchStartPosX => steering.TouchStartPosX;

    public float yRotationLerp => steering.YRotationLerp;
    public float yRotationClamp => steering.YRotationClamp;

    /// <summary>The live player's steering, for its role.</summary>
    internal RunnerSteering Steering => steering;

    private readonly RunnerTeam team;

    /// <summary>The live player's team members, in pickup order.</summary>
    public IReadOnlyList<PlayerController> followingNPCs => team.Members;
    /// <summary>The live player's follow slots; slot k is given to the (k+1)-th member.</summary>
    public Transform[] followingPositions
    {
        get => team.Slots;
        internal set => team.Slots = value;
    }
    /// <summary>A team member's leader: the figure it follows.</summary>
    public PlayerController? playerToFollow => team.Leader;
    /// <summary>A team member's follow slot behind its leader.</summary>
    public Transform? positionToFollow => team.Slot;
    /// <summary>A team member has started to move after its slot.</summary>
    public bool isFollowing => team.IsFollowing;

    /// <summary>The figure's place in a team, for the roles that move it.</summary>
    internal RunnerTeam Team => team;

    public PlayerController()
    {
        size = new RunnerSize(this);
        steering = new RunnerSteering(this);
        speed = new RunnerSpeed(this);
        upgrades = new RunnerUpgrades();
        look = new RunnerLook(this);
        boosters = new RunnerBoosters(this);
        team = new RunnerTeam(this);
        death = new RunnerDeath(this);
        fights = new RunnerFights(this);
    }

    protected override void Awake()
    {
        skeleton ??= GetComponent<SkeletonController>();
        CreateCallbacks();
    }

    /// <summary>Makes the figure ready for <paramref name="mode"/>; the level, the game manager and the end sequence call it once per figure.</summary>
    public void InitPlayer(IRunnerContext gameManager, PlayerMode mode)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        gameManager.WriteToDebugText("InitPlayer - Start");
        this.gameManager = gameManager;
        playerMode = mode;
        initialized = true;

        if (skeleton != null)
        {
            skeleton.InitSkeleton(gameManager, this);
            headTransform = skeleton.headTransform;
        }
        inWater = false;
        isReviving = false;
        fights.LeaveMatch();

        upgrades.HideAllFx();
        slideParticles?.SetActive(false);

        Role.Init(this);
        ShowBrokenTorsoObjects();
    }

    protected override void Update()
    {
        if (!isDead) Role.Update(this);
        if (gameManager != null && gameManager.player == this) steering.EndFrame();
    }

    /// <summary>The part that plays the figure's present role.</summary>
    private PlayerRole Role => PlayerRole.For(playerMode);

    /// <summary>The capsule reaches from the feet up to the head however tall the body is.</summary>
    internal void FollowHeadWithCollider()
    {
        if (mainColliderContainer == null || mainCollider == null || headTransform == null) return;
        var head = headTransform.Position;
        mainColliderContainer.LookAt(head, Vector3.UnitY);
        var scale = mainCollider.LocalScale;
        scale.Y = (Vector3.Distance(mainCollider.Position, head) + 0.5f) * 0.5f;
        mainCollider.LocalScale = scale;
    }

    // ---- the game manager's view of the runner ----

    public void InitLivePlayer(IRunnerContext gameManager) => InitPlayer(gameManager, PlayerMode.LivePlayer);

    public void InitShopDemo(IRunnerContext gameManager) => InitPlayer(gameManager, PlayerMode.shopDemo);

    public void Run() => SetPlayerState(PlayerState.Run);

    public void EnableSkeleton() => skeleton?.EnableSkeleton();

    public void DestroyAnimation() => skeleton?.DestroyAnimation();

    /// <summary>Hands the body's rig to the level, so that it is destroyed with the level.</summary>
    public void CleanupForDestroy()
    {
        var level = gameManager?.currentLevel;
        if (level != null) skeleton?.ReparentAnimationToLevel(level);
    }

    internal bool IsGameManagersLivePlayer => gameManager != null && ReferenceEquals(gameManager.player, this);
}
