using System.Text;
using Raylib_cs;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Input;

/// <summary>
/// Feeds the engine's input state from the window once per frame, before the engine steps: the first touch,
/// else the left mouse button, as the pointer; else the finger that the keyboard and the game pad stand in for
/// (Space, W or Up held runs, Left/Right or A/D steer; a pad's A button runs, its left stick steers); the keys
/// the game reads with their repeats; the characters typed (Unicode, so Chinese composed by the system's input
/// method arrives as such); the window size.
/// </summary>
public sealed class DesktopInput
{
    private static readonly Key[] RunKeys = [Key.Space, Key.W, Key.UpArrow];
    private static readonly Key[] LeftKeys = [Key.LeftArrow, Key.A];
    private static readonly Key[] RightKeys = [Key.RightArrow, Key.D];

    private readonly RawInput raw = new();
    private readonly GamepadMapping gamepad;
    private readonly VirtualFinger finger = new();
    private bool touchHeld;
    private bool holdBack;
    private System.Numerics.Vector2 lastTouch;

    public DesktopInput(IGamepadReads? gamepadReads = null) => gamepad = new GamepadMapping(gamepadReads ?? new RaylibGamepadReads());

    /// <summary>
    /// Whether the keys' and the pad's finger may go down at a point: set by the host so that a key never
    /// clicks a button (a consent, an offer) the way a deliberate click would. Without it the finger lands anywhere.
    /// </summary>
    public Func<System.Numerics.Vector2, bool>? FingerMayLand { get; set; }

    /// <summary>What the window reported last frame (for the host's own keys: Esc, a press that resumes).</summary>
    public RawInput Raw => raw;

    /// <summary>Reads the window's input of this frame into <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Capture(raw);
        gamepad.Read(raw);
        Apply(raw, input);
    }

    /// <summary>Reads the window and the pads for this frame, to be passed on with <see cref="Apply"/>.</summary>
    public RawInput Read()
    {
        Capture(raw);
        gamepad.Read(raw);
        return raw;
    }

    /// <summary>
    /// The press now down belongs to the host (it resumed the game, it answered a question): the game sees no
    /// finger until every button, key and touch that plays has been let go.
    /// </summary>
    public void HoldBackUntilReleased() => holdBack = true;

    /// <summary>True when this frame's raw input holds something that plays: a mouse button, a touch, a run or steer key, a pad control.</summary>
    public static bool AnyPlayHeld(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        return raw.MouseDown || raw.TouchCount > 0 || AnyDown(raw, RunKeys) || AnyDown(raw, LeftKeys) || AnyDown(raw, RightKeys)
            || raw.PadRun || raw.PadSteer != 0f;
    }

    /// <summary>Reads raylib's state for this frame (after its event poll, which EndDrawing does).</summary>
    public static void Capture(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        raw.Clear();
        raw.ScreenWidth = Raylib.GetScreenWidth();
        raw.ScreenHeight = Raylib.GetScreenHeight();
        raw.FrameSeconds = Raylib.GetFrameTime();
        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // The window's own queue, in order: the press of a click that was over before this poll is there.
        if (GlfwEventTap.Installed) GlfwEventTap.Drain(raw);
        raw.TouchCount = Raylib.GetTouchPointCount();
        if (raw.TouchCount > 0) raw.FirstTouchPosition = Raylib.GetTouchPosition(0);
        var keys = DesktopKeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var rk = DesktopKeyMap.ToRaylib(k);
            raw.KeyDown[(int)k] = Raylib.IsKeyDown(rk);
            raw.KeyPressed[(int)k] = Raylib.IsKeyPressed(rk);
            raw.KeyRepeated[(int)k] = Raylib.IsKeyPressedRepeat(rk);
        }
        // The key state only shows keys still down when the frame polls; the queue also has taps that were
        // pressed and released between two frames (a quick Backspace, or keys sent by an automation tool).
        KeyboardKey queued;
        while ((queued = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            var k = DesktopKeyMap.FromRaylib(queued);
            if (k != Key.None) raw.KeyPressed[(int)k] = true;
        }
        int c;
        while ((c = Raylib.GetCharPressed()) != 0) raw.AddTyped(c);
    }

    /// <summary>Turns one frame of window input into engine input.</summary>
    public void Apply(RawInput raw, InputState input)
    {
        ArgumentNullException.ThrowIfNull(raw);
        ArgumentNullException.ThrowIfNull(input);
        input.SetScreenSize(Math.Max(0, raw.ScreenWidth), Math.Max(0, raw.ScreenHeight));
        if (holdBack && !AnyPlayHeld(raw)) holdBack = false;
        if (holdBack)
        {
            finger.Lift();
            touchHeld = false;
            input.SetTouchCount(0);
            input.SetPointer(false, IsFinite(raw.MousePosition) ? raw.MousePosition : input.PointerPosition);
        }
        else ApplyPointer(raw, input);
        ApplyKeys(raw, input);
    }

    private void ApplyPointer(RawInput raw, InputState input)
    {
        input.SetTouchCount(Math.Max(0, raw.TouchCount));
        if (raw.TouchCount > 0 && IsFinite(raw.FirstTouchPosition))
        {
            touchHeld = true;
            lastTouch = raw.FirstTouchPosition;
            input.SetPointer(true, lastTouch);
        }
        else if (touchHeld)
        {
            // The finger lifted: it is released where it was last seen, not where the mouse cursor happens to be.
            touchHeld = false;
            input.SetPointer(false, lastTouch);
        }
        else if (raw.MouseDown || raw.MousePressed || raw.HasButtonEvents || !UpdateFinger(raw, input))
        {
            if (finger.Down)
            {
                // The mouse took over from the keys: the stand-in finger lifts where it was.
                finger.Lift();
                input.SetPointer(false, input.PointerPosition);
            }
            if (!IsFinite(raw.MousePosition)) return;
            if (raw.HasButtonEvents)
            {
                ApplyPointerEvents(raw, input);
                return;
            }
            // A click shorter than a frame is still a press and a release.
            if (raw.MousePressed && !raw.MouseDown && !input.PointerHeld) input.SetPointer(true, raw.MousePosition);
            input.SetPointer(raw.MouseDown, raw.MousePosition);
        }
    }

    /// <summary>
    /// The frame's button events in their order, each where it happened: a press and a release count as a click
    /// (press first), a release and a new press as both. The frame then ends where the window's state says.
    /// </summary>
    private static void ApplyPointerEvents(RawInput raw, InputState input)
    {
        foreach (var e in raw.PointerEvents)
        {
            if (!IsFinite(e.Position)) continue;
            switch (e.Kind)
            {
                case PointerEventKind.Down: input.SetPointer(true, e.Position); break;
                case PointerEventKind.Up: input.SetPointer(false, e.Position); break;
                default: input.SetPointerPosition(e.Position); break;
            }
        }
        input.SetPointer(raw.MouseDown, raw.MousePosition);
    }

    /// <summary>Moves the stand-in finger of the keys and the pad; false when it is not down (the mouse is the pointer).</summary>
    private bool UpdateFinger(RawInput raw, InputState input)
    {
        // Keys typed into a text field do not run.
        var keys = !input.KeyboardTakenByUi;
        var left = keys && AnyDown(raw, LeftKeys);
        var right = keys && AnyDown(raw, RightKeys);
        var held = (keys && AnyDown(raw, RunKeys)) || left || right || raw.PadRun || raw.PadSteer != 0f;
        var steer = (right ? 1f : 0f) - (left ? 1f : 0f) + raw.PadSteer;
        var wasDown = finger.Down;
        if (held && !wasDown && FingerMayLand is { } mayLand
            && !mayLand(VirtualFinger.LandingPoint(raw.ScreenWidth, raw.ScreenHeight))) held = false;
        finger.Update(held, steer, raw.FrameSeconds, raw.ScreenWidth, raw.ScreenHeight);
        if (finger.Down) input.SetPointer(true, finger.Position);
        else if (wasDown) input.SetPointer(false, input.PointerPosition);
        return finger.Down || wasDown;
    }

    private void ApplyKeys(RawInput raw, InputState input)
    {
        var keys = DesktopKeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var index = (int)k;
            if (raw.KeyPressed[index] && !raw.KeyDown[index] && !input.GetKey(k)) input.SetKey(k, true);
            input.SetKey(k, raw.KeyDown[index]);
            if (raw.KeyRepeated[index]) input.AddKeyRepeat(k);
        }

        foreach (var cp in raw.Typed)
        {
            // The window reports control keys separately; anything that is no character is dropped here.
            if (Rune.IsValid(cp) && !Rune.IsControl(new Rune(cp))) input.AddTypedCodePoint(cp);
        }
    }

    private static bool AnyDown(RawInput raw, Key[] keys)
    {
        foreach (var k in keys)
            if (raw.KeyDown[(int)k]) return true;
        return false;
    }

    private static bool IsFinite(System.Numerics.Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
