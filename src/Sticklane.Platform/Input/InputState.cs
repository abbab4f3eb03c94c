using System.Numerics;
using System.Text;

namespace Sticklane.Platform.Input;

/// <summary>
/// Pointer, touch and keyboard state of the current frame. The host feeds it before each frame
/// (<see cref="SetPointer"/>, <see cref="SetKey"/>, <see cref="AddTypedText(string)"/>, ...); the game reads it
/// during the frame; the engine rolls it over at the end of the frame.
/// </summary>
/// <remarks>
/// Edges are counted as the host reports changes, so a press and a release reported before the same frame
/// are both seen (pressed and released this frame, not held). The pointer is the primary pointer: the first
/// touch, or the left mouse button. Positions are window pixels, y down from the top-left corner.
/// </remarks>
public sealed class InputState
{
    private const int KeyCount = (int)Key.End + 1;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyPressed = new bool[KeyCount];
    private readonly bool[] keyReleased = new bool[KeyCount];
    private readonly bool[] keyRepeated = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private string? typedText;
    private Vector2 pointerPositionAtFrameStart;
    private bool pointerPositionKnown;
    private bool keyboardFocus;

    public const int DefaultScreenWidth = 1080;
    public const int DefaultScreenHeight = 1920;

    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer went down this frame (a press and a move reported before one frame: where the press was).</summary>
    public Vector2 PointerPressPosition { get; private set; }

    /// <summary>Movement since the previous frame; zero on the frame of a press, so a finger landing elsewhere is not a drag.</summary>
    public Vector2 PointerDelta => PointerPressed || !pointerPositionKnown ? Vector2.Zero : PointerPosition - pointerPositionAtFrameStart;

    public int TouchCount { get; private set; }

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;
    public int ScreenHeight { get; private set; } = DefaultScreenHeight;
    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>
    /// True from the frame a press landed on a user-interface graphic until the end of the frame the pointer
    /// is released, so the game does not also treat that press as its own.
    /// </summary>
    public bool PointerTakenByUi { get; internal set; }

    /// <summary>True while a text input has the keyboard focus, and to the end of the frame in which it lost it (the Enter that ended the edit).</summary>
    public bool KeyboardTakenByUi { get; private set; }

    /// <summary>
    /// Hands the press the user interface took to the game: from now on it counts as the game's,
    /// so the game sees it held and sees it released. For an element whose press starts play (the start
    /// panel) and is then put away. The element itself still tracks the press; an element that stays up
    /// would also be clicked on release.
    /// </summary>
    public void ReleasePointerToGame() => PointerTakenByUi = false;

    public bool GamePointerPressed => PointerPressed && !PointerTakenByUi;
    public bool GamePointerHeld => PointerHeld && !PointerTakenByUi;
    public bool GamePointerReleased => PointerReleased && !PointerTakenByUi;

    /// <summary>Characters typed this frame (as delivered by the platform's text input, so composed Chinese included).</summary>
    public string TypedText => typed.Length == 0 ? "" : typedText ??= typed.ToString();

    public bool GetKey(Key key) => keyHeld[Index(key)];
    public bool GetKeyDown(Key key) => keyPressed[Index(key)];
    public bool GetKeyUp(Key key) => keyReleased[Index(key)];

    /// <summary>Pressed this frame, or repeated by the platform because it is held down.</summary>
    public bool GetKeyDownOrRepeat(Key key) => keyPressed[Index(key)] || keyRepeated[Index(key)];

    public void SetPointer(bool down, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(nameof(position), position, "Pointer position must be finite.");
        if (down && !PointerHeld)
        {
            PointerPressed = true;
            PointerPressPosition = position;
        }
        if (!down && PointerHeld) PointerReleased = true;
        PointerHeld = down;
        PointerPosition = position;
        if (!pointerPositionKnown)
        {
            pointerPositionKnown = true;
            pointerPositionAtFrameStart = position;
        }
    }

    /// <summary>Moves the pointer without changing whether it is down (mouse hover).</summary>
    public void SetPointerPosition(Vector2 position) => SetPointer(PointerHeld, position);

    public void SetTouchCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Touch count cannot be negative.");
        TouchCount = count;
    }

    public void SetKey(Key key, bool down)
    {
        var i = Index(key);
        if (down && !keyHeld[i]) keyPressed[i] = true;
        if (!down && keyHeld[i]) keyReleased[i] = true;
        keyHeld[i] = down;
    }

    /// <summary>Reports a platform key repeat of a held key (a held Backspace deletes one character per repeat).</summary>
    public void AddKeyRepeat(Key key) => keyRepeated[Index(key)] = true;

    public void AddTypedText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return;
        typed.Append(text);
        typedText = null;
    }

    /// <summary>Adds one UTF-16 unit; the two halves of a surrogate pair may arrive in separate calls.</summary>
    public void AddTypedText(char c)
    {
        typed.Append(c);
        typedText = null;
    }

    public void AddTypedCodePoint(int codePoint)
    {
        if (!Rune.TryCreate(codePoint, out var rune))
            throw new ArgumentOutOfRangeException(nameof(codePoint), codePoint, "Not a Unicode scalar value.");
        Span<char> buffer = stackalloc char[2];
        var n = rune.EncodeToUtf16(buffer);
        typed.Append(buffer[..n]);
        typedText = null;
    }

    /// <summary>The window's drawable size in pixels; zero while minimised.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width < 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Screen width cannot be negative.");
        if (height < 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Screen height cannot be negative.");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void SetKeyboardFocus(bool focused)
    {
        keyboardFocus = focused;
        if (focused) KeyboardTakenByUi = true;
    }

    internal void EndFrame()
    {
        KeyboardTakenByUi = keyboardFocus;
        PointerPressed = false;
        PointerReleased = false;
        if (!PointerHeld) PointerTakenByUi = false;
        pointerPositionAtFrameStart = PointerPosition;
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(keyRepeated);
        if (typed.Length > 0)
        {
            typed.Clear();
            typedText = null;
        }
    }

    private static int Index(Key key)
    {
        var i = (int)key;
        if ((uint)i >= KeyCount) throw new ArgumentOutOfRangeException(nameof(key), key, "Unknown key.");
        return i;
    }
}
