/*
 * Feeds hand-made window reports to DesktopInput and checks the input state that the game would
 * read. One Apply call stands for one frame: a test fills the raw report, applies it and looks at
 * the pointer, keys or text. The raw report keeps its values between calls until a test changes or
 * clears them, and DesktopInput remembers the finger from one frame to the next, so the order of
 * Apply calls matters.
 */
using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Tests.Input;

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
        // The pressed flag with the button already up is what a click shorter than a frame looks
        // like; reading the button state alone would lose it.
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
        // The mouse sits somewhere else on purpose, so the assertions show that the touch decides
        // the position.
        raw.MousePosition = new Vector2(5, 5);
        raw.TouchCount = 2;
        raw.FirstTouchPosition = new Vector2(300, 400);
        desktop.Apply(raw, input);
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        Assert.Equal(2, input.TouchCount);

        // With the touch gone the report has no useful position, so the release must come from the
        // remembered point (300, 400) and not from the cleared values.
        raw.Clear();
        desktop.Apply(raw, input);

        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_are_held_tapped_and_repeated()
    {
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
        // Two kinds of input are mixed here. 0x1F600 lies above 0xFFFF and must become a surrogate
        // pair, while the control character, the lone surrogate 0xD800 and 0x110000, one past the
        // last Unicode code point, must vanish without disturbing the order of the rest.
        foreach (var cp in new[] { '名', 0x1F600, '\b', 0xD800, 0x110000, 'a' }) raw.AddTyped(cp);

        desktop.Apply(raw, input);

        Assert.Equal("名\U0001F600a", input.TypedText);
    }

    [Theory]
    [InlineData(540, 270f)]
    [InlineData(1080, 540f)]
    public void A_held_arrow_slides_the_keys_finger_at_a_rate_set_in_reference_pixels(int width, float pixelsPerSecond)
    {
        raw.ScreenWidth = width;
        raw.ScreenHeight = width * 16 / 9;
        raw.FrameSeconds = 0.1f;
        raw.KeyDown[(int)Key.RightArrow] = true;
        // The first frame puts the finger down, so the start is read after it and the slide is
        // measured from there.
        desktop.Apply(raw, input);
        Assert.True(input.PointerPressed && input.PointerHeld);
        var start = input.PointerPosition;

        // Ten frames of 0.1 s make one second, so the distance moved equals the rate. It grows
        // with the window: 270 pixels at a width of 540 and 540 at 1080, half the width in both
        // cases.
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

        // Both hold in the same frame: the keys' finger lifts and the mouse is down at its own
        // position, although Space is still reported as held.
        Assert.True(input.PointerReleased && input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
    }
}
