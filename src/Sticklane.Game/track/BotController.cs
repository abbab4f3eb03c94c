using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// A small robot beside the track. Woken by its spawner it turns to the runner and runs at it (its run
/// swings its legs and carries it forward); a runner it reaches knocks it flying, switched off 4 s of real
/// time later.
/// </summary>
public sealed class BotController : Component
{
    public const int IdleMode = 0;
    public const int RunMode = 2;
    public const int ThrownMode = 3;
    public const float DeactivateSeconds = 4f;

    /// <summary>The animation parameter "mode": 0 idle, 2 run, 3 thrown.</summary>
    public int mode;
    public Transform modelTopPosition = null!;
    public SceneObject model = null!;
    public Transform leftLeg = null!, rightLeg = null!, leftArm = null!, rightArm = null!;
    public SphereCollider trigger = null!;
    public float minThrowVelocity = 5f;
    public float maxThrowVelocity = 10f;
    /// <summary>Ground speed of the run, in units per game second.</summary>
    public float runSpeed = 5f;
    /// <summary>Leg swings per game second while running.</summary>
    public float strideRate = 2.2f;
    public Rigidbody? rb;
    public LevelController? level;
    public Transform? playerTransform;
    public bool hasBeenThrown;
    public bool isActive;
    /// <summary>Draws the throw speed and spin.</summary>
    public Random random { get => randomStream ??= Engine.Random.Stream(RandomStreams.Obstacles); set => randomStream = value; }
    private Random? randomStream;

    private float stridePhase;

    public void InitBot(LevelController? level, Vector3 position)
    {
        this.level = level;
        playerTransform = level?.context?.player?.SceneObject.Transform;
        Transform.Position = position;
    }

    public void ActivateBot()
    {
        if (hasBeenThrown) return;
        isActive = true;
        mode = RunMode;
        var gm = level?.context;
        gm?.DoElementHaptic(HapticKind.SoftImpact, false);
        gm?.PlayElementSound(GameSound.BotActivate);
    }

    protected override void Update()
    {
        if (!isActive || playerTransform == null) return;
        var runner = playerTransform.Position;
        var at = Transform.Position;
        var look = new Vector3(runner.X, at.Y, runner.Z);
        if (Vector3.DistanceSquared(look, at) > 1e-6f) Transform.LookAt(look, Vector3.UnitY);
        var dt = Engine.Time.DeltaTime;
        Transform.Position = at + Transform.Forward * (runSpeed * dt);
        stridePhase += dt * strideRate * MathF.Tau;
        Swing(MathF.Sin(stridePhase) * 40f);
    }

    /// <summary>Knocked by <paramref name="player"/>; only the first call throws.</summary>
    public void ThrowBot(Transform player)
    {
        if (hasBeenThrown) return;
        hasBeenThrown = true;
        isActive = false;
        Swing(0f);
        modelTopPosition.LookAt(player.Position, Vector3.UnitY);
        modelTopPosition.Rotate(Vector3.UnitY, 180f, Space.Self);
        var velocity = modelTopPosition.Forward * ObstacleThrow.Range(random, minThrowVelocity, maxThrowVelocity);
        rb = ObstacleThrow.Launch(SceneObject, trigger, velocity, random);
        mode = ThrownMode;
        ObstacleThrow.DeactivateAfter(SceneObject, DeactivateSeconds);
    }

    private void Swing(float degrees)
    {
        leftLeg.LocalRotation = MathUtil.Euler(degrees, 0f, 0f);
        rightLeg.LocalRotation = MathUtil.Euler(-degrees, 0f, 0f);
        leftArm.LocalRotation = MathUtil.Euler(-degrees, 0f, 0f);
        rightArm.LocalRotation = MathUtil.Euler(degrees, 0f, 0f);
    }
}
