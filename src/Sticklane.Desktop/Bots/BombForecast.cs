using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// Where a moving bomb will be a few seconds from now, for the bot's planner. A sweeping bomb runs an eased back and
/// forth between its two ends; a bomb on a turning platform circles the platform's hub. Both are told from what the
/// bot sees frame by frame (the sweep's direction, the ring's turn per second), so a time booster or a reversed
/// ring needs nothing extra. A bomb that stands still (no sweep, or a sweep direction that leaves it still) is
/// forecast where it stands.
/// </summary>
public sealed class BombForecast
{
    public readonly BombController bomb;
    /// <summary>The rotator of the platform the bomb rides on, or null.</summary>
    private readonly Transform? hub;
    private readonly bool sweeps;
    private float lastX;
    private float lastAngle;
    private bool seen;
    /// <summary>+1 while the sweep heads for its end point, -1 toward its start point.</summary>
    private float heading;
    /// <summary>Radians per second the ring turns, as last seen.</summary>
    private float turnRate;

    public BombForecast(BombController bomb)
    {
        this.bomb = bomb;
        hub = FindRotator(bomb.Transform);
        sweeps = bomb.sweep.enableMovement && bomb.sweep.movementDirection is MovementDirection.LeftToRight or MovementDirection.RightToLeft;
        heading = bomb.sweep.movementDirection == MovementDirection.LeftToRight ? 1f : -1f;
    }

    /// <summary>Whether the bomb moves at all; a still one is planned for like any other hazard.</summary>
    public bool Moves => sweeps || hub != null;

    /// <summary>Whether the bomb can still go off.</summary>
    public bool Live => !bomb.hasBeenTriggered && bomb.SceneObject.ActiveInHierarchy;

    public Vector3 Position => bomb.Transform.Position;

    /// <summary>Takes this frame's look at the bomb: which way it sweeps, how fast its ring turns.</summary>
    public void Observe(float frameSeconds)
    {
        var p = bomb.Transform.Position;
        var angle = hub != null ? AngleAround(hub.Position, p) : 0f;
        if (seen && frameSeconds > 0f)
        {
            var dx = p.X - lastX;
            if (sweeps && MathF.Abs(dx) > 1e-5f) heading = MathF.Sign(dx);
            if (hub != null)
            {
                var turn = angle - lastAngle;
                if (turn > MathF.PI) turn -= 2f * MathF.PI;
                else if (turn < -MathF.PI) turn += 2f * MathF.PI;
                turnRate = turn / frameSeconds;
            }
        }
        lastX = p.X;
        lastAngle = angle;
        seen = true;
    }

    /// <summary>The bomb's world x and z <paramref name="seconds"/> from now.</summary>
    public Vector2 At(float seconds)
    {
        var p = bomb.Transform.Position;
        if (hub != null)
        {
            var c = hub.Position;
            var r = new Vector2(p.X - c.X, p.Z - c.Z);
            var a = turnRate * seconds;
            var (sin, cos) = MathF.SinCos(a);
            return new Vector2(c.X + r.X * cos - r.Y * sin, c.Z + r.X * sin + r.Y * cos);
        }
        if (!sweeps) return new Vector2(p.X, p.Z);
        return new Vector2(SweepX(p.X, seconds), p.Z);
    }

    /// <summary>
    /// The sweep's x after <paramref name="seconds"/>: the phase s in [0, 2) of the eased yoyo (0 to 1 from start to
    /// end, 1 to 2 back) is read from x and the heading, moved on by the time and turned back into x.
    /// </summary>
    private float SweepX(float x, float seconds)
    {
        var s0 = bomb.sweep.startPoint.X;
        var s1 = bomb.sweep.endPoint.X;
        var span = s1 - s0;
        if (MathF.Abs(span) < 1e-4f || bomb.sweep.movementDuration <= 0f) return x;
        var f = Math.Clamp((x - s0) / span, 0f, 1f);
        var u = InverseInOutQuad(f);
        var phase = heading > 0f ? u : 2f - u;
        phase = (phase + seconds / bomb.sweep.movementDuration) % 2f;
        var along = phase <= 1f ? phase : 2f - phase;
        return s0 + span * Easing.Evaluate(Ease.InOutQuad, along);
    }

    private static float InverseInOutQuad(float f) =>
        f < 0.5f ? MathF.Sqrt(f * 0.5f) : 1f - MathF.Sqrt((1f - f) * 0.5f);

    /// <summary>Angle of <paramref name="p"/> around <paramref name="centre"/> in the ground plane, from +x toward +z.</summary>
    private static float AngleAround(Vector3 centre, Vector3 p) => MathF.Atan2(p.Z - centre.Z, p.X - centre.X);

    private static Transform? FindRotator(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.SceneObject.GetComponent<RotatingPlatformController>() is { } platform) return platform.rotator.Transform;
        return null;
    }
}
