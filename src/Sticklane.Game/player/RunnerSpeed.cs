using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The figure's pace: the speeds of walking, running, sprinting, swimming and sliding, and the speed now, which
/// eases to a new value over half a second whenever a state or a pool asks for one.
/// </summary>
internal sealed class RunnerSpeed
{
    private readonly PlayerController figure;

    /// <summary>The speed now, driven by the speed tween.</summary>
    private float currentSpeed;
    private Tween speedChangeTween;

    private readonly float walkSpeed = 2f;
    /// <summary>Also the pace of a team member walking to its match or a waypoint.</summary>
    private readonly float runSpeed = 4f;
    /// <summary>Also the pace up the final steps.</summary>
    private readonly float sprintSpeed = 7f;
    private readonly float waterSpeed = 5f;
    private readonly float slidingOnInclineSpeed = 9f;
    private readonly float speedChangeDuration = 0.5f;

    private readonly Action<float> updateSpeedAction;

    public RunnerSpeed(PlayerController figure)
    {
        this.figure = figure;
        updateSpeedAction = value => currentSpeed = value;
    }

    // Tuning and tween handles, read through the figure under its names.
    public float SpeedChangeDuration => speedChangeDuration;
    public Tween SpeedChangeTween => speedChangeTween;

    public float Current => currentSpeed;
    public float Walk => walkSpeed;
    public float Run => runSpeed;
    public float Sprint => sprintSpeed;
    public float Water => waterSpeed;
    public float SlidingOnIncline => slidingOnInclineSpeed;

    /// <summary>Eases the speed to <paramref name="newSpeed"/> over <see cref="speedChangeDuration"/>; a running change is dropped, not completed.</summary>
    public void ChangeTo(float newSpeed)
    {
        speedChangeTween.Kill();
        speedChangeTween = figure.Engine.Tweens.Value(currentSpeed, newSpeed, speedChangeDuration, updateSpeedAction).SetTarget(figure);
    }
}
