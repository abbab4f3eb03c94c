using System.Numerics;

namespace Sticklane.Desktop.Input;

/// <summary>
/// The finger that the keyboard and the game pad stand in for: it goes down when a run or steer control is
/// held, at a point of the lower screen where a tap starts play, and while steering it slides sideways at a
/// steady rate, as a drag would. The rate is in pixels of the 540-wide reference screen, so it steers alike
/// in any window.
/// </summary>
public sealed class VirtualFinger
{
    public const float ReferenceWidth = 540f;
    /// <summary>Reference pixels a second at full steer: a held arrow settles the runner at a firm turn, well short of the limit.</summary>
    public const float SteerSpeed = 270f;
    /// <summary>Where the finger lands, as fractions of the screen: mid-width, below the runner, clear of the HUD buttons.</summary>
    public static readonly Vector2 RestPoint = new(0.5f, 0.7f);

    public bool Down { get; private set; }
    public Vector2 Position { get; private set; }

    /// <param name="held">a run or steer control is held</param>
    /// <param name="steer">-1 (full left) to 1 (full right)</param>
    public void Update(bool held, float steer, float seconds, int screenWidth, int screenHeight)
    {
        if (!held)
        {
            Down = false;
            return;
        }
        if (!Down)
        {
            Down = true;
            Position = LandingPoint(screenWidth, screenHeight);
            return;
        }
        if (!float.IsFinite(seconds) || seconds <= 0f || !float.IsFinite(steer)) return;
        var pixelsPerReference = screenWidth / ReferenceWidth;
        // The finger may leave the window: only its movement steers, and a long held turn must not stall at the edge.
        Position += new Vector2(Math.Clamp(steer, -1f, 1f) * SteerSpeed * pixelsPerReference * seconds, 0f);
    }

    public void Lift() => Down = false;

    /// <summary>Where the finger goes down on a screen of this size.</summary>
    public static Vector2 LandingPoint(int screenWidth, int screenHeight) => new(screenWidth * RestPoint.X, screenHeight * RestPoint.Y);
}
