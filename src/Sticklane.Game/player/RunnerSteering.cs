using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The live player's steering: the finger's drag turns the heading, which springs back to straight ahead as
/// soon as the drag stops, and the runner stays within the track's band either side of the centre line.
/// </summary>
internal sealed class RunnerSteering
{
    /// <summary>Drags are measured in pixels of a screen this wide, so a window of any size steers alike.</summary>
    public const float SteerReferenceWidth = 540f;

    private readonly PlayerController figure;

    /// <summary>Last horizontal position of the finger, in window pixels.</summary>
    private float touchStartPosX;
    /// <summary>The finger counted for the game at the end of the previous frame.</summary>
    private bool fingerWasDown;
    /// <summary>Largest distance from the track's centre line (world x); track width triggers replace it.</summary>
    private float allowedDistanceFromCenter = 2.5f;

    /// <summary>Fraction by which the heading returns to straight ahead each frame.</summary>
    private readonly float yRotationLerp = 0.1f;
    /// <summary>Largest heading change in degrees per frame.</summary>
    private readonly float yRotationClamp = 15f;
    /// <summary>
    /// Largest heading in degrees either side of straight ahead, however far the drag goes: a flick across
    /// the screen turns the runner hard towards the side, never round to run back.
    /// </summary>
    private readonly float yRotationMax = 65f;

    public RunnerSteering(PlayerController figure) => this.figure = figure;

    // Tuning and tween handles, read through the figure under its names.
    public float YRotationLerp => yRotationLerp;
    public float YRotationClamp => yRotationClamp;

    public float AllowedDistanceFromCenter => allowedDistanceFromCenter;
    public float TouchStartPosX => touchStartPosX;

    /// <summary>A track width trigger: the band is <paramref name="halfWidth"/> either side of the centre line from now on.</summary>
    public void SetTrackHalfWidth(float halfWidth) => allowedDistanceFromCenter = halfWidth;

    /// <summary>
    /// The finger went down for the game this frame. A press the user interface took and then handed to
    /// the game (the start tap) counts in the first frame the game sees it held.
    /// </summary>
    public bool FingerWentDown()
    {
        var input = figure.Engine.Input;
        return input.GamePointerPressed || (input.GamePointerHeld && !fingerWasDown);
    }

    /// <summary>The end of the live player's frame: what the finger did is remembered for the next one.</summary>
    public void EndFrame() => fingerWasDown = figure.Engine.Input.GamePointerHeld;

    /// <summary>
    /// One pixel of horizontal drag (on the 540-wide reference screen) turns the heading by one degree, at most
    /// <see cref="yRotationClamp"/> a frame and <see cref="yRotationMax"/> in all; the heading springs back to
    /// straight ahead as soon as the drag stops. With stop-on-release, lifting the finger stops the runner and
    /// its team (not on an incline).
    /// </summary>
    public void Steer()
    {
        var gameManager = figure.gameManager;
        var heading = figure.yRotation;
        if (gameManager == null || heading == null || gameManager.appLockedForNoInternet) return;
        var input = figure.Engine.Input;
        var x = input.PointerPosition.X;
        if (FingerWentDown()) touchStartPosX = x;
        if (input.GamePointerHeld)
        {
            var referencePixels = (x - touchStartPosX) * SteerReferenceWidth / Math.Max(1, input.ScreenWidth);
            var turn = Math.Clamp(referencePixels, -yRotationClamp, yRotationClamp);
            heading.Rotate(Vector3.UnitY, turn, Space.Self);
            LimitHeading(heading, yRotationMax);
            touchStartPosX = x;
        }
        if (input.GamePointerReleased && gameManager.enableStopOnRelease && figure.playerState != PlayerState.SlidingOnIncline)
        {
            figure.SetPlayerState(PlayerState.Idle);
            figure.SetFollowersState(PlayerState.Idle);
        }
        heading.LocalRotation = Quaternion.Lerp(heading.LocalRotation, Quaternion.Identity, yRotationLerp);
    }

    /// <summary>Keeps the figure within <see cref="allowedDistanceFromCenter"/> of the centre line.</summary>
    public void ClampToTrack()
    {
        var transform = figure.Transform;
        var p = transform.Position;
        var x = Math.Clamp(p.X, -allowedDistanceFromCenter, allowedDistanceFromCenter);
        if (x != p.X) transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void LimitHeading(Transform heading, float maxDegrees)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, heading.LocalRotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        if (MathF.Abs(yaw) > maxDegrees) heading.LocalRotation = MathUtil.AngleAxis(MathF.CopySign(maxDegrees, yaw), Vector3.UnitY);
    }
}
