using Raylib_cs;

namespace Sticklane.Desktop.Input;

/// <summary>
/// Turns the first connected game pad into play: the bottom face button (A), a shoulder button or the right
/// trigger held runs; the left stick or the d-pad steers; B, Back or Start is the Esc key. Button presses are
/// edges against the previous frame, so a held button is pressed once.
/// </summary>
public sealed class GamepadMapping
{
    public const int MaxPads = 4;
    /// <summary>Stick movement inside this is rest (sticks do not return to exactly 0).</summary>
    public const float StickDeadZone = 0.2f;
    public const float TriggerHeld = 0.5f;

    private static readonly GamepadButton[] RunButtons = [GamepadButton.RightFaceDown, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger1];
    private static readonly GamepadButton[] BackButtons = [GamepadButton.RightFaceRight, GamepadButton.MiddleLeft, GamepadButton.MiddleRight];
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    private readonly IGamepadReads reads;
    private readonly bool[] wasDown = new bool[AllButtons.Length];

    public GamepadMapping(IGamepadReads reads) => this.reads = reads ?? throw new ArgumentNullException(nameof(reads));

    /// <summary>Fills the pad fields of <paramref name="raw"/> for this frame.</summary>
    public void Read(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var pad = FirstPad();
        var anyPressed = false;
        var backPressed = false;
        for (var i = 0; i < AllButtons.Length; i++)
        {
            var down = pad >= 0 && reads.IsButtonDown(pad, AllButtons[i]);
            if (down && !wasDown[i])
            {
                anyPressed = true;
                if (Array.IndexOf(BackButtons, AllButtons[i]) >= 0) backPressed = true;
            }
            wasDown[i] = down;
        }
        raw.PadPressed = anyPressed;
        raw.PadBackPressed = backPressed;
        if (pad < 0)
        {
            raw.PadRun = false;
            raw.PadSteer = 0f;
            return;
        }
        var run = reads.Axis(pad, GamepadAxis.RightTrigger) > TriggerHeld;
        foreach (var b in RunButtons) run |= reads.IsButtonDown(pad, b);
        raw.PadRun = run;
        var steer = Stick(reads.Axis(pad, GamepadAxis.LeftX));
        if (reads.IsButtonDown(pad, GamepadButton.LeftFaceLeft)) steer -= 1f;
        if (reads.IsButtonDown(pad, GamepadButton.LeftFaceRight)) steer += 1f;
        raw.PadSteer = Math.Clamp(steer, -1f, 1f);
    }

    private int FirstPad()
    {
        for (var i = 0; i < MaxPads; i++)
            if (reads.IsAvailable(i)) return i;
        return -1;
    }

    /// <summary>The dead zone removed and the rest stretched back to 0..1, so steering starts gently at its edge.</summary>
    private static float Stick(float x)
    {
        if (!float.IsFinite(x)) return 0f;
        var a = Math.Abs(x);
        if (a <= StickDeadZone) return 0f;
        return Math.Sign(x) * Math.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }
}
