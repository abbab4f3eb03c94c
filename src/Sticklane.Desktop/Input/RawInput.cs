using System.Numerics;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Input;

/// <summary>
/// What the window reported for one frame, before it is turned into the engine's input state. Kept apart
/// from raylib so the rules of <see cref="DesktopInput.Apply"/> can be tested without a window.
/// </summary>
public sealed class RawInput
{
    private const int KeyCount = (int)Key.End + 1;
    private int[] typed = new int[16];
    private PointerEvent[] pointerEvents = new PointerEvent[8];

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public Vector2 MousePosition { get; set; }
    public bool MouseDown { get; set; }

    /// <summary>The left button went down during the frame (it may be up again already).</summary>
    public bool MousePressed { get; set; }

    /// <summary>
    /// The mouse's button and move events of the frame in the order they came, when the window's queue could be
    /// read (<see cref="GlfwEventTap"/>): a press and a release within one frame are both here, press first.
    /// </summary>
    public ReadOnlySpan<PointerEvent> PointerEvents => pointerEvents.AsSpan(0, PointerEventCount);
    public int PointerEventCount { get; private set; }

    /// <summary>True when the frame's pointer events hold a press or a release of the button.</summary>
    public bool HasButtonEvents
    {
        get
        {
            foreach (var e in PointerEvents)
                if (e.Kind != PointerEventKind.Move) return true;
            return false;
        }
    }

    public void AddPointerEvent(PointerEvent e)
    {
        if (PointerEventCount == pointerEvents.Length) Array.Resize(ref pointerEvents, pointerEvents.Length * 2);
        pointerEvents[PointerEventCount++] = e;
        if (e.Kind == PointerEventKind.Down) MousePressed = true;
    }

    public int TouchCount { get; set; }
    public Vector2 FirstTouchPosition { get; set; }

    public bool[] KeyDown { get; } = new bool[KeyCount];
    public bool[] KeyPressed { get; } = new bool[KeyCount];
    public bool[] KeyRepeated { get; } = new bool[KeyCount];

    /// <summary>Seconds since the previous frame, for the steady steering of the keys and the pad.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>A pad's run control is held.</summary>
    public bool PadRun { get; set; }
    /// <summary>A pad's steering, -1 (left) to 1 (right), dead zone removed.</summary>
    public float PadSteer { get; set; }
    /// <summary>A pad button went down this frame.</summary>
    public bool PadPressed { get; set; }
    /// <summary>A pad's back button (B, Back, Start) went down this frame: the Esc key of a pad.</summary>
    public bool PadBackPressed { get; set; }

    public int TypedCount { get; private set; }
    public ReadOnlySpan<int> Typed => typed.AsSpan(0, TypedCount);

    public void AddTyped(int codePoint)
    {
        if (TypedCount == typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typed[TypedCount++] = codePoint;
    }

    public void Clear()
    {
        MousePressed = false;
        TouchCount = 0;
        PadRun = false;
        PadSteer = 0f;
        PadPressed = false;
        PadBackPressed = false;
        Array.Clear(KeyDown);
        Array.Clear(KeyPressed);
        Array.Clear(KeyRepeated);
        TypedCount = 0;
        PointerEventCount = 0;
    }
}
