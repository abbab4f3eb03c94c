using System.Text;
using Raylib_cs;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Input;

/// <summary>
/// Feeds the engine's input state from the window once per frame, before the engine steps: the first touch,
/// else the left mouse button, as the pointer; the keys the game reads with their repeats; the characters
/// typed (Unicode, so Chinese composed by the system's input method arrives as such); the window size.
/// </summary>
public sealed class DesktopInput
{
    private readonly RawInput raw = new();
    private bool touchHeld;
    private System.Numerics.Vector2 lastTouch;

    /// <summary>Reads the window's input of this frame into <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Capture(raw);
        Apply(raw, input);
    }

    /// <summary>Reads raylib's state for this frame (after its event poll, which EndDrawing does).</summary>
    public static void Capture(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        raw.Clear();
        raw.ScreenWidth = Raylib.GetScreenWidth();
        raw.ScreenHeight = Raylib.GetScreenHeight();
        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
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
        else if (IsFinite(raw.MousePosition))
        {
            // A click shorter than a frame is still a press and a release.
            if (raw.MousePressed && !raw.MouseDown && !input.PointerHeld) input.SetPointer(true, raw.MousePosition);
            input.SetPointer(raw.MouseDown, raw.MousePosition);
        }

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

    private static bool IsFinite(System.Numerics.Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
