using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// One frame of the window's input as a recording keeps it: what <see cref="RawInput"/> held (with the focus),
/// copied so it can be written, read back and fed again. The held state (pointer, buttons, keys down, pad
/// sticks, focus, size) lasts until a later frame changes it; the edges (presses, repeats, typed text, the
/// pointer's event queue) belong to their frame alone.
/// </summary>
public sealed class InputFrame
{
    public long Frame;
    public bool Focused;
    public int Width, Height;
    public Vector2 Mouse;
    public bool MouseDown;
    public bool MousePressed;
    public PointerEvent[] Pointer = [];
    public int Touches;
    public Vector2 Touch;
    public Key[] KeysDown = [];
    public Key[] KeysPressed = [];
    public Key[] KeysRepeated = [];
    public string Typed = "";
    public bool PadRun;
    public float PadSteer;
    public bool PadPressed;
    public bool PadBack;

    public bool HasEdges => MousePressed || Pointer.Length > 0 || KeysPressed.Length > 0 || KeysRepeated.Length > 0 || Typed.Length > 0 || PadPressed || PadBack;

    /// <summary>The frame's input as the window gave it; <paramref name="privateText"/> leaves out what is typed (and the keys that type it).</summary>
    public static InputFrame From(long frame, RawInput raw, bool focused, bool privateText)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var f = new InputFrame
        {
            Frame = frame,
            Focused = focused,
            Width = raw.ScreenWidth,
            Height = raw.ScreenHeight,
            Mouse = raw.MousePosition,
            MouseDown = raw.MouseDown,
            MousePressed = raw.MousePressed,
            Pointer = raw.PointerEventCount == 0 ? [] : raw.PointerEvents.ToArray(),
            Touches = raw.TouchCount,
            Touch = raw.TouchCount > 0 ? raw.FirstTouchPosition : Vector2.Zero,
            KeysDown = Keys(raw.KeyDown, privateText),
            KeysPressed = Keys(raw.KeyPressed, privateText),
            KeysRepeated = Keys(raw.KeyRepeated, privateText),
            Typed = privateText ? "" : TypedText(raw),
            PadRun = raw.PadRun,
            PadSteer = raw.PadSteer,
            PadPressed = raw.PadPressed,
            PadBack = raw.PadBackPressed,
        };
        return f;
    }

    /// <summary>The held state of this frame with no edges: what the next frame holds when nothing changed.</summary>
    public InputFrame Held(long frame) => new()
    {
        Frame = frame, Focused = Focused, Width = Width, Height = Height, Mouse = Mouse, MouseDown = MouseDown,
        Touches = Touches, Touch = Touch, KeysDown = KeysDown, PadRun = PadRun, PadSteer = PadSteer,
    };

    /// <summary>True when <paramref name="other"/> holds the same state (edges aside).</summary>
    public bool SameHeld(InputFrame other) =>
        Focused == other.Focused && Width == other.Width && Height == other.Height && Mouse == other.Mouse && MouseDown == other.MouseDown
        && Touches == other.Touches && Touch == other.Touch && KeysDown.AsSpan().SequenceEqual(other.KeysDown)
        && PadRun == other.PadRun && PadSteer == other.PadSteer;

    /// <summary>True when <paramref name="raw"/> has no edges and holds the state of this frame (checked without allocating).</summary>
    public bool SameAs(RawInput raw, bool focused, bool privateText)
    {
        ArgumentNullException.ThrowIfNull(raw);
        if (raw.MousePressed || raw.PointerEventCount > 0 || raw.PadPressed || raw.PadBackPressed || (!privateText && raw.TypedCount > 0)) return false;
        if (Focused != focused || Width != raw.ScreenWidth || Height != raw.ScreenHeight || Mouse != raw.MousePosition || MouseDown != raw.MouseDown
            || Touches != raw.TouchCount || (raw.TouchCount > 0 && Touch != raw.FirstTouchPosition) || PadRun != raw.PadRun || PadSteer != raw.PadSteer)
            return false;
        var held = 0;
        for (var i = 1; i < raw.KeyDown.Length; i++)
        {
            var kept = !privateText || KeptWhenPrivate((Key)i);
            if (kept && (raw.KeyPressed[i] || raw.KeyRepeated[i])) return false;
            if (!kept || !raw.KeyDown[i]) continue;
            if (held >= KeysDown.Length || KeysDown[held] != (Key)i) return false;
            held++;
        }
        return held == KeysDown.Length;
    }

    /// <summary>Writes this frame into <paramref name="raw"/> as the window would have reported it.</summary>
    public void Fill(RawInput raw, float frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(raw);
        raw.Clear();
        raw.ScreenWidth = Width;
        raw.ScreenHeight = Height;
        raw.FrameSeconds = frameSeconds;
        raw.MousePosition = Mouse;
        raw.MouseDown = MouseDown;
        foreach (var e in Pointer) raw.AddPointerEvent(e);
        raw.MousePressed = MousePressed || raw.MousePressed;
        raw.TouchCount = Touches;
        raw.FirstTouchPosition = Touch;
        foreach (var k in KeysDown) raw.KeyDown[(int)k] = true;
        foreach (var k in KeysPressed) raw.KeyPressed[(int)k] = true;
        foreach (var k in KeysRepeated) raw.KeyRepeated[(int)k] = true;
        foreach (var r in Typed.EnumerateRunes()) raw.AddTyped(r.Value);
        raw.PadRun = PadRun;
        raw.PadSteer = PadSteer;
        raw.PadPressed = PadPressed;
        raw.PadBackPressed = PadBack;
    }

    /// <summary>The keys that still reach the host while text is private: Esc (back) and Enter (answers, the end of an edit).</summary>
    private static bool KeptWhenPrivate(Key key) => key is Key.Escape or Key.Enter;

    private static Key[] Keys(bool[] flags, bool privateText)
    {
        var n = 0;
        for (var i = 1; i < flags.Length; i++)
            if (flags[i] && (!privateText || KeptWhenPrivate((Key)i))) n++;
        if (n == 0) return [];
        var keys = new Key[n];
        n = 0;
        for (var i = 1; i < flags.Length; i++)
            if (flags[i] && (!privateText || KeptWhenPrivate((Key)i))) keys[n++] = (Key)i;
        return keys;
    }

    private static string TypedText(RawInput raw)
    {
        if (raw.TypedCount == 0) return "";
        var text = new System.Text.StringBuilder();
        foreach (var cp in raw.Typed)
            if (System.Text.Rune.IsValid(cp)) text.Append(new System.Text.Rune(cp).ToString());
        return text.ToString();
    }
}
