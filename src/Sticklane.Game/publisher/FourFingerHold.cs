using Sticklane.Platform.Input;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Counts how long exactly four fingers (or, on a desktop, the key chord Ctrl + Shift + 4) have been held;
/// any other number of touches starts the count again. Opens once the hold reaches <see cref="Seconds"/>.
/// </summary>
public sealed class FourFingerHold
{
    public const float Seconds = 10f;
    public const int Fingers = 4;

    public float mTimeCount { get; private set; }

    /// <summary>The desktop stand-in for four fingers: either Control key, either Shift key and the digit 4.</summary>
    public static bool ChordHeld(InputState input) =>
        !input.KeyboardTakenByUi
        && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
        && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift))
        && input.GetKey(Key.Digit4);

    /// <summary>Advances by one frame; true once the hold has lasted long enough (and while it lasts).</summary>
    public bool Step(int touchCount, bool chordHeld, float frameSeconds)
    {
        if (touchCount == Fingers || chordHeld)
        {
            mTimeCount += frameSeconds;
            return mTimeCount >= Seconds;
        }
        mTimeCount = 0f;
        return false;
    }
}
