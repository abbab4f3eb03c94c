using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The object that closes a level, placed at the end of the last straight section. A default end sequence
/// carries the runner over a gap onto the final multiplier steps and the boss (a bonus level ends at its
/// finish instead); a pinata end sequence onto plain steps under pinatas and a final platform; a team
/// collection end sequence sends the runner and its team into team matches. This file holds the set-up,
/// the jump and the finish line; the steps, boss and pinatas and the team matches have files of their own.
/// </summary>
public sealed partial class EndSequenceController : Component
{
    public EndSequenceType type = EndSequenceType.Default;
    public Transform jumpPivot = null!;
    public Transform jumpEndPoint = null!;
    public Transform carrierParent = null!;
    public Transform carrier = null!;
    public Transform landingPoint = null!;
    /// <summary>Where the first step goes.</summary>
    public Transform endPoint = null!;
    public Transform? trampoline;
    public SceneObject? landingPlatform;
    public SceneObject? confetti, confetti2;
    public SceneObject? triggerStartFight;
    public SceneObject? pinataFinalPlatformContainer;
    public SphereCollider? sphereCollider;
    public BoxCollider? boxCollider;
    /// <summary>Points the pregame camera fly-over passes, in order.</summary>
    public Transform[] cameraAnimationWaypoints = [];
    public float jumpDuration = 2f;
    public Ease jumpEase = Ease.Linear;
    public float cameraAngleOnJump = 15f;
    public LevelController? level;
    public float earnedMultiplierValue;
    public Tween jumpTween;

    private Action<float> jumpStep = null!;
    private Action jumpDone = null!;

    protected override void Awake()
    {
        jumpStep = OnJumpStep;
        jumpDone = OnJumpComplete;
        CreateMatchCallbacks();
    }

    /// <summary>The game this end sequence plays in; none when a tool builds the level without one.</summary>
    internal IEndSequenceContext? Game => level?.context?.endSequenceContext;

    /// <summary>Sets the end sequence up for its type; the level calls it once it has placed it.</summary>
    public void InitEndSequence(LevelController level)
    {
        this.level = level;
        level.context?.WriteToDebugText("InitEndSequence - Start");
        Visibility.Set(pinataFinalPlatformContainer, false);
        Visibility.Set(triggerStartFight, false);
        Visibility.Set(confetti, false);
        Visibility.Set(confetti2, false);
        switch (type)
        {
            case EndSequenceType.TeamCollection:
                SetColliders(sphere: false, box: false);
                Visibility.Set(triggerStartFight, true);
                CreateMatches(level);
                break;
            case EndSequenceType.Pinata:
                SetColliders(sphere: true, box: false);
                CreateSteps();
                if (pinataFinalPlatformContainer != null)
                {
                    var last = steps.Count > 0 ? steps[^1].endPoint : endPoint;
                    pinataFinalPlatformContainer.Transform.Position = last.Position;
                    pinataFinalPlatformContainer.SetActive(true);
                }
                CreatePinatas();
                break;
            default:
                if (level.levelType != LevelType.Default)
                {
                    SetColliders(sphere: false, box: true);
                    Visibility.Set(trampoline?.SceneObject, false);
                    Visibility.Set(landingPlatform, false);
                }
                else
                {
                    SetColliders(sphere: true, box: false);
                    CreateSteps();
                    CreateBoss();
                }
                carrierParent.Position = jumpEndPoint.Position;
                break;
        }
    }

    private void SetColliders(bool sphere, bool box)
    {
        if (sphereCollider != null) sphereCollider.Enabled = sphere;
        if (boxCollider != null) boxCollider.Enabled = box;
    }

    /// <summary>
    /// Carries the runner from <paramref name="playerPosition"/> over the turning arm onto the landing point;
    /// the runner copies the returned node's position every frame of the jump.
    /// </summary>
    public Transform StartJumpMovement(Vector3 playerPosition)
    {
        carrier.Position = playerPosition;
        jumpTween.Kill();
        jumpTween = Engine.Tweens.Value(0f, 180f, jumpDuration, jumpStep).SetEase(jumpEase).OnComplete(jumpDone).SetTarget(this);
        carrier.TweenLocalMove(Vector3.Zero, jumpDuration).SetEase(Ease.Linear);
        Game?.camRig?.RotateCamera(cameraAngleOnJump, 2f);
        level?.context?.DoElementHaptic(HapticKind.HeavyImpact, true);
        return carrier;
    }

    private void OnJumpStep(float angle)
    {
        jumpPivot.LocalRotation = MathUtil.Euler(angle, 0f, 0f);
        carrierParent.Position = jumpEndPoint.Position;
    }

    private void OnJumpComplete() => Game?.livePlayer?.OnEndSequenceJumpComplete();

    /// <summary>A figure touched the finish line of the team matches.</summary>
    public void OnPlayerCrossedFinishLine() => playerCrossedFinishLineCount++;

    /// <summary>
    /// <paramref name="figure"/> touched the finish line; a figure counts once, however often its trigger volume
    /// touches the line again (a body that grows or shrinks while crossing it), or the fights would wait for a
    /// figure that is not coming.
    /// </summary>
    public void OnPlayerCrossedFinishLine(Player.PlayerController figure)
    {
        // Only the runner and the members it collected come on to the matches: a member still waiting where it was
        // placed (close to the line on a short level, inside the line's tall volume) is not coming.
        if (figure.playerMode == Player.PlayerMode.Collectible && figure.collectibleState == Player.CollectibleState.Default) return;
        if (crossedFinishLine.Contains(figure)) return;
        crossedFinishLine.Add(figure);
        OnPlayerCrossedFinishLine();
    }

    private readonly List<Player.PlayerController> crossedFinishLine = new();

    public void ActivateConfetti()
    {
        Visibility.Set(confetti, true);
        level?.context?.DoElementHaptic(HapticKind.MediumImpact, true);
    }

    public void OnPinataLevelComplete()
    {
        if (confetti2 == null) return;
        level?.context?.PlayElementSound(GameSound.ConfettiShot);
        confetti2.SetActive(true);
    }

    /// <summary>The waypoint after <paramref name="currentWaypointID"/>, or none at the end of the path.</summary>
    public WaypointController? GetNextWaypoint(int currentWaypointID)
    {
        for (var i = 0; i < waypoints.Length; i++)
            if (waypoints[i].waypointId == currentWaypointID + 1) return waypoints[i];
        return null;
    }

    /// <summary>Releases the opponents' detached rigs before the level is destroyed.</summary>
    public void DestroyNpcs()
    {
        for (var i = 0; i < collectibleMatches.Count; i++) collectibleMatches[i].CleanupForDestroy();
    }
}
