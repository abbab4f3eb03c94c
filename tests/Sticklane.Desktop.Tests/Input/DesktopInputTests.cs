/*
 * Checks the path from window input to game input, and the native symbols the event tap depends
 * on. The first group fills a RawInput by hand, passes it through DesktopInput.Apply and reads the
 * resulting InputState. The second queues ordered pointer events and also steps a test engine
 * holding one button, so a click counts only when the button's callback runs. The last group looks
 * up function names in the raylib library file. Within a test, RawInput and DesktopInput live
 * across frames, so a later Apply is judged against what the earlier one left.
 */
using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Tests.Input;

/// <summary>
/// Each test gets its own instance of the three fields, as xUnit builds the class anew per test.
/// Within a test, raw keeps its values between Apply calls until they are overwritten or cleared.
/// </summary>
public class DesktopInputTests
{
    private readonly DesktopInput desktop = new();
    private readonly RawInput raw = new() { ScreenWidth = 540, ScreenHeight = 960 };
    private readonly InputState input = new();

    [Fact]
    public void Mouse_button_is_the_pointer_and_the_window_size_is_passed_on()
    {
        raw.MouseDown = true;
        raw.MousePressed = true;
        raw.MousePosition = new Vector2(100, 200);

        desktop.Apply(raw, input);

        Assert.True(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
        Assert.Equal(new Vector2(540, 960), input.ScreenSize);
    }

    [Fact]
    public void A_click_within_one_frame_is_both_a_press_and_a_release()
    {
        // The press flag is set while the button reads as up, which is how a click that ended
        // before the frame was sampled looks. Both edges must come out of this one Apply, with
        // nothing held.
        raw.MousePressed = true;
        raw.MouseDown = false;

        desktop.Apply(raw, input);

        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void A_touch_is_the_pointer_and_lifts_where_it_was_last_seen()
    {
        // The mouse sits elsewhere at (5, 5), so a pointer at (300, 400) can only have come from
        // the touch.
        raw.MousePosition = new Vector2(5, 5);
        raw.TouchCount = 2;
        raw.FirstTouchPosition = new Vector2(300, 400);
        desktop.Apply(raw, input);
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        Assert.Equal(2, input.TouchCount);

        // With the touch gone there is no position to read, so the release has to reuse the
        // remembered (300, 400).
        raw.Clear();
        desktop.Apply(raw, input);

        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_are_held_tapped_and_repeated()
    {
        // A is only marked as down, without a pressed flag, so its key-down edge must come from
        // the change since the previous frame.
        raw.KeyDown[(int)Key.A] = true;
        raw.KeyPressed[(int)Key.Enter] = true; // pressed and released between two frames
        raw.KeyDown[(int)Key.Backspace] = true;
        raw.KeyRepeated[(int)Key.Backspace] = true;

        desktop.Apply(raw, input);

        Assert.True(input.GetKey(Key.A) && input.GetKeyDown(Key.A));
        Assert.True(input.GetKeyDown(Key.Enter) && input.GetKeyUp(Key.Enter) && !input.GetKey(Key.Enter));
        Assert.True(input.GetKeyDownOrRepeat(Key.Backspace));
    }

    [Fact]
    public void Typed_characters_arrive_as_unicode_and_non_characters_are_dropped()
    {
        // Three of the six must vanish: the backspace control character, the lone surrogate
        // 0xD800, and 0x110000, which is one past the last Unicode code point. 0x1F600 lies above
        // 0xFFFF and so becomes two UTF-16 units in the text.
        foreach (var cp in new[] { '名', 0x1F600, '\b', 0xD800, 0x110000, 'a' }) raw.AddTyped(cp);

        desktop.Apply(raw, input);

        Assert.Equal("名\U0001F600a", input.TypedText);
    }

    /// <summary>
    /// Both rows expect half the screen width per second, 270 of 540 and 540 of 1080, so a steering
    /// key turns the runner equally on any window size.
    /// </summary>
    [Theory]
    [InlineData(540, 270f)]
    [InlineData(1080, 540f)]
    public void A_held_arrow_slides_the_keys_finger_at_a_rate_set_in_reference_pixels(int width, float pixelsPerSecond)
    {
        raw.ScreenWidth = width;
        raw.ScreenHeight = width * 16 / 9;
        raw.FrameSeconds = 0.1f;
        raw.KeyDown[(int)Key.RightArrow] = true;
        desktop.Apply(raw, input);
        Assert.True(input.PointerPressed && input.PointerHeld);
        // The start is taken after the frame in which the finger lands. The ten further frames of
        // 0.1 s make one second, so the distance travelled equals the rate in pixels per second.
        var start = input.PointerPosition;

        for (var i = 0; i < 10; i++) desktop.Apply(raw, input);

        Assert.Equal(pixelsPerSecond, input.PointerPosition.X - start.X, 0.01f);
        Assert.Equal(start.Y, input.PointerPosition.Y);
    }

    [Fact]
    public void The_mouse_takes_over_from_the_keys_and_the_keys_finger_lifts()
    {
        raw.KeyDown[(int)Key.Space] = true;
        desktop.Apply(raw, input);
        Assert.True(input.PointerHeld);

        raw.MouseDown = true;
        raw.MousePressed = true;
        raw.MousePosition = new Vector2(10, 20);
        desktop.Apply(raw, input);

        // Released belongs to the keys' finger and held to the mouse that replaced it, both in the
        // same frame. Space is still down here, so the mouse must win over a key that is held.
        Assert.True(input.PointerReleased && input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
    }
}

/// <summary>The window's event queue, in order, as <see cref="GlfwEventTap"/> hands it over: no click shorter than a frame is lost.</summary>
public class PointerEventTests
{
    /// <summary>
    /// The engine runs on test services, and the NoPads reader keeps a pad plugged into the machine
    /// from steering the pointer.
    /// </summary>
    private readonly Sticklane.Platform.Engine engine = Sticklane.Platform.Services.EngineServices.CreateForTests().CreateEngine();
    private readonly DesktopInput desktop = new(new NoPads());
    private readonly RawInput raw = new() { ScreenWidth = 540, ScreenHeight = 960 };
    private int clicks;

    public PointerEventTests()
    {
        var canvas = Sticklane.Platform.UI.Ui.CreateCanvas(engine, "Canvas");
        Sticklane.Platform.UI.Ui.CreateButton(canvas.RectTransform, "Button", "OK", () => clicks++, new Vector2(300, 200));
        engine.Input.SetScreenSize(540, 960);
        engine.Step(1f / 60f);
    }

    /// <summary>One frame of window input, then the step; answers the pointer's movement the game saw in it.</summary>
    private float Frame(bool downAtEnd, Vector2 at, params (PointerEventKind kind, float x, float y)[] events)
    {
        // Clearing first keeps the previous frame's events from being replayed. The movement is
        // read between Apply and Step, so it is the input's own figure whatever the step does to
        // it afterwards.
        raw.Clear();
        raw.MouseDown = downAtEnd;
        raw.MousePosition = at;
        foreach (var (kind, x, y) in events) raw.AddPointerEvent(new PointerEvent(kind, new Vector2(x, y)));
        desktop.Apply(raw, engine.Input);
        var moved = engine.Input.PointerDelta.X;
        engine.Step(1f / 60f);
        return moved;
    }

    [Theory]
    // A quick click: raylib's state shows the button up before and after; only the queue holds the press.
    [InlineData(false)]
    // The same click on a slow frame that also moved the pointer there first.
    [InlineData(true)]
    public void A_press_and_a_release_inside_one_frame_click_in_that_order(bool movedFirst)
    {
        // This is the middle of the 540 x 960 screen, where the button lies. The button state
        // passed to Frame is up in both branches, so only the queued events can make the click.
        var centre = new Vector2(270, 480);
        if (movedFirst) Frame(false, centre, (PointerEventKind.Move, 10, 10), (PointerEventKind.Move, 270, 480), (PointerEventKind.Down, 270, 480), (PointerEventKind.Up, 270, 480));
        else Frame(false, centre, (PointerEventKind.Down, 270, 480), (PointerEventKind.Up, 270, 480));

        Assert.Equal(1, clicks);
        Assert.False(engine.Input.PointerHeld);
    }

    [Fact]
    public void A_press_outside_and_a_release_on_the_button_is_no_click()
    {
        Frame(false, new Vector2(270, 480), (PointerEventKind.Down, 20, 20), (PointerEventKind.Move, 270, 480), (PointerEventKind.Up, 270, 480));

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The pointer goes 20, 60, 140, 90, 120, and the absolute steps 40, 80, 50 and 30 add up to
    /// 200. Each middle frame queues two moves, yet only its net change counts: from 140 through 80
    /// to 90 gives 50.
    /// </summary>
    [Fact]
    public void A_drag_keeps_every_move_down_to_where_it_was_let_go()
    {
        var moved = 0f;
        Frame(true, new Vector2(20, 900), (PointerEventKind.Down, 20, 900));
        Assert.True(engine.Input.PointerHeld);
        foreach (var x in new[] { 60f, 140f, 90f })
        {
            moved += Math.Abs(Frame(true, new Vector2(x, 900), (PointerEventKind.Move, x - 10f, 900), (PointerEventKind.Move, x, 900)));
        }
        // The last move and the release share a frame, so the final 30 pixels are lost if the
        // release hides the move before it.
        moved += Math.Abs(Frame(false, new Vector2(120, 900), (PointerEventKind.Move, 120, 900), (PointerEventKind.Up, 120, 900)));

        Assert.Equal(40f + 80f + 50f + 30f, moved);
        Assert.False(engine.Input.PointerHeld);
        Assert.Equal(new Vector2(120, 900), engine.Input.PointerPosition);
        Assert.Equal(0, clicks);
    }

    private sealed class NoPads : IGamepadReads
    {
        public bool IsAvailable(int pad) => false;
        public bool IsButtonDown(int pad, Raylib_cs.GamepadButton button) => false;
        public float Axis(int pad, Raylib_cs.GamepadAxis axis) => 0f;
    }
}

public class GlfwEventTapTests
{
    [Fact]
    public void The_shipped_raylib_names_the_window_library_functions_the_tap_needs()
    {
        // A raylib build without its symbol table would silently bring back lost quick clicks; this says so first.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback"];

        var symbols = GlfwEventTap.ElfSymbols.Read(library, names);

        // Both sides are sorted because the order of the found symbols does not matter. A missing
        // name fails here, and a name found without an address fails on the next line.
        Assert.Equal(names.Order(), symbols.Keys.Order());
        Assert.All(symbols.Values, address => Assert.NotEqual(0UL, address));
    }
}
