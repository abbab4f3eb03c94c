using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// A shield or time booster. It spins on real time (so it keeps its pace while the time booster slows
/// the game), may sweep, and once the live runner takes it, rides above the runner's head for
/// <see cref="boosterDuration"/> seconds of game time before shrinking away.
/// </summary>
public sealed class BoosterController : Component, IDumpable
{
    public const float FlyOntoHeadSeconds = 0.25f;
    public const float ShrinkSeconds = 0.5f;

    public BoosterType boosterType;
    public float boosterDuration = 4f;
    public Collider trigger = null!;
    public SceneObject meshContainerBase = null!;
    public SceneObject mesh = null!;
    /// <summary>Degrees per real second.</summary>
    public float rotationSpeed = 100f;
    public float hitScaleDown = 0.75f;
    /// <summary>The side-to-side sweep, when the placer starts one.</summary>
    public readonly SweepMover sweep = new();
    public IBoosterCarrier? attachedToPlayer;
    public Transform? playerHeadTransform;
    public float floatDistance = 0.5f;
    public LevelController? level;
    public bool hasBeenTriggered;
    /// <summary>Game time since the level was loaded at which the booster ends.</summary>
    public float boosterEndTime;

    private bool removing;
    private Action? scaleDownComplete;

    public void InitBooster(LevelController level)
    {
        hasBeenTriggered = false;
        this.level = level;
    }

    /// <summary>Starts the sweep between <paramref name="startPoint"/> and <paramref name="endPoint"/>, at once.</summary>
    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction) =>
        sweep.StartMovement(Transform, startPoint, endPoint, direction, 0f);

    /// <summary>The live runner touched the booster.</summary>
    public void OnHitByPlayer(IBoosterCarrier player)
    {
        if (hasBeenTriggered) return;
        Engine.Tweens.Kill(Transform);
        trigger.Enabled = false;
        hasBeenTriggered = true;
        boosterEndTime = Engine.Time.Time + boosterDuration;

        var visual = meshContainerBase.Transform;
        var visualPosition = visual.Position;
        attachedToPlayer = player;
        playerHeadTransform = player.headPoint;
        Transform.Position = FloatPosition(playerHeadTransform);
        visual.Position = visualPosition;
        visual.TweenLocalMove(Vector3.Zero, FlyOntoHeadSeconds).SetEase(Ease.OutQuad);
        visual.TweenScale(hitScaleDown, FlyOntoHeadSeconds).SetEase(Ease.OutQuad);

        var context = level?.context;
        context?.DoElementHaptic(HapticKind.SoftImpact, true);
        context?.PlayElementSound(GameSound.TeamMemberCollected);
        player.OnPlayerPickedUpBooster(this);
    }

    protected override void Update()
    {
        meshContainerBase.Transform.Rotate(Vector3.UnitY, rotationSpeed * Engine.Time.UnscaledDeltaTime);
        if (attachedToPlayer == null || playerHeadTransform == null) return;
        Transform.Position = FloatPosition(playerHeadTransform);
        if (Engine.Time.Time >= boosterEndTime) RemoveBooster();
    }

    /// <summary>Ends the booster on the runner and shrinks the visual away; later calls change nothing.</summary>
    public void RemoveBooster()
    {
        if (removing) return;
        removing = true;
        attachedToPlayer?.OnBoosterComplete(this);
        scaleDownComplete ??= BoosterScaleDownComplete;
        mesh.Transform.TweenScale(0f, ShrinkSeconds).OnComplete(scaleDownComplete);
    }

    public void BoosterScaleDownComplete()
    {
        attachedToPlayer = null;
        playerHeadTransform = null;
        Engine.Destroy(SceneObject);
    }

    private Vector3 FloatPosition(Transform head) => head.Position + new Vector3(0f, floatDistance, 0f);

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteString("boosterType", boosterType.ToString());
        sweep.WriteEndsDumpFields(w);
    }
}
