using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Cameras;

/// <summary>
/// Follows the runner with the game camera and makes the camera moves of the end sequences. The rig
/// stands at the runner; <see cref="yRotation"/> turns about it, <see cref="zDepth"/> holds the camera
/// distance (local z) and <see cref="lift"/> the camera height (local y).
/// </summary>
public sealed class CameraRigController : Component, ICamRig
{
    public Transform yRotation = null!;
    public Transform zDepth = null!;
    public Transform lift = null!;
    public Transform camera = null!;
    /// <summary>Divisor of the body height change for the camera height.</summary>
    public float yFactor = 2f;
    /// <summary>Divisor of the body height change for the camera distance.</summary>
    public float zFactor = 2f;
    /// <summary>Fraction of the sideways gap to the runner closed per frame.</summary>
    public float xPosLerp = 0.1f;
    public float bossJumpDelay = 1.5f;
    public float bossJumpCameraRollAngle = 70f;
    public float bossJumpCameraRollDuration = 0.5f;
    public Ease bossJumpCameraRollEase = Ease.InOutQuad;
    public ICameraContext? gameManager;
    public IPlayer? player
    {
        get => followed;
        set
        {
            followed = value;
            followedBody = null;
        }
    }
    public bool trackingActive { get; set; }
    public bool disableDepthTracking { get; set; }
    /// <summary>Local y of <see cref="lift"/> when the rig was created.</summary>
    public float liftHeight;
    /// <summary>Local z of <see cref="zDepth"/> when the rig was created.</summary>
    public float depth;
    public int followingNpcCount { get; set; }
    /// <summary>Yaw in degrees given to the rig when it is initialised; 0 leaves it straight.</summary>
    public float startingCameraRotation;

    private IPlayer? followed;
    /// <summary>The body of <see cref="player"/>, whose height the camera makes room for; found on first use.</summary>
    private SkeletonController? followedBody;

    Transform? ICamRig.camera => camera;

    protected override void Awake()
    {
        if (yRotation == null || zDepth == null || lift == null || camera == null)
            throw new InvalidOperationException($"Camera rig '{Name}' needs its yRotation, zDepth, lift and camera nodes.");
        liftHeight = lift.LocalPosition.Y;
        depth = zDepth.LocalPosition.Z;
    }

    public void InitCamRig(ICameraContext gameManager)
    {
        this.gameManager = gameManager;
        trackingActive = true;
        player = gameManager.player;
        if (startingCameraRotation != 0f) RotateCamera(startingCameraRotation, 0f);
    }

    public void Reset()
    {
        Transform.Rotation = Quaternion.Identity;
        yRotation.Rotation = Quaternion.Identity;
        trackingActive = true;
        disableDepthTracking = false;
        followingNpcCount = 0;
        var p = zDepth.LocalPosition;
        zDepth.LocalPosition = new Vector3(p.X, p.Y, depth);
    }

    public void RotateCamera(float angle, float duration) =>
        yRotation.TweenRotate(new Vector3(0f, angle, 0f), duration).SetEase(Ease.InOutQuad);

    public void TweenCamRotationAndDistance(float angle, float distance, float duration)
    {
        yRotation.TweenRotate(new Vector3(0f, angle, 0f), duration).SetEase(Ease.InOutQuad);
        zDepth.TweenLocalMoveZ(distance, duration).SetEase(Ease.InOutQuad);
    }

    public void DoBossJumpCameraMovements()
    {
        Engine.Tweens.CreateSequence()
            .AppendInterval(bossJumpDelay)
            .Append(Transform.TweenRotate(new Vector3(bossJumpCameraRollAngle, 0f, 0f), bossJumpCameraRollDuration).SetEase(bossJumpCameraRollEase))
            .Join(yRotation.TweenLocalRotate(Quaternion.Identity, bossJumpCameraRollDuration).SetEase(bossJumpCameraRollEase));
    }

    protected override void LateUpdate()
    {
        if (!trackingActive || player == null || player.SceneObject.IsDestroyed) return;

        var runner = player.SceneObject.Transform.Position;
        var rig = Transform.Position;
        Transform.Position = new Vector3(MathUtil.LerpUnclamped(rig.X, runner.X, xPosLerp), runner.Y, runner.Z);

        // Lift and distance close the frame time's fraction of their gap, so they settle in about a second.
        var t = Engine.Time.DeltaTime;
        followedBody ??= player.SceneObject.GetComponent<SkeletonController>();
        var bodyHeightChange = followedBody?.torsoLengthAdjustment ?? 0f;
        var l = lift.LocalPosition;
        lift.LocalPosition = MathUtil.Lerp(l, new Vector3(l.X, liftHeight + bodyHeightChange / yFactor, l.Z), t);

        if (disableDepthTracking) return;
        var targetZ = gameManager?.currentLevel is { endSequenceType: EndSequenceType.TeamCollection }
            ? depth - followingNpcCount
            : depth - bodyHeightChange / zFactor;
        var z = zDepth.LocalPosition;
        zDepth.LocalPosition = MathUtil.Lerp(z, new Vector3(z.X, z.Y, targetZ), t);
    }
}
