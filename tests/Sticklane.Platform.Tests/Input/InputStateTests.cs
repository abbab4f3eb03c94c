/*
 * Feeds an engine's input state as a host would and checks what game code reads back within a
 * frame and after it. Values are set first and read next, and engine.Step then closes the frame:
 * it clears the press and release edges and the typed text, while a held key stays down until it
 * is released.
 */
using System.Numerics;
using Sticklane.Platform.Input;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Input;

public class InputStateTests
{
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();
    private InputState Input => engine.Input;

    private (bool pressed, bool held, bool released) Pointer => (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased);

    [Fact]
    public void Pointer_edges_last_one_frame_and_delta_ignores_the_landing()
    {
        var seen = new List<(bool, bool, bool, Vector2)>();
        void Frame(bool down, float x)
        {
            Input.SetPointer(down, new Vector2(x, 100));
            // Reading comes before Step, as the edges would already be gone after it.
            seen.Add((Input.PointerPressed, Input.PointerHeld, Input.PointerReleased, Input.PointerDelta));
            engine.Step(1 / 60f);
        }
        Frame(false, 10);
        // The jump from 10 to 500 comes with the press and gives no delta; 500 to 530 while held
        // gives 30, and the release at 520 still gives -10.
        Frame(true, 500);
        Frame(true, 530);
        Frame(true, 530);
        Frame(false, 520);
        Frame(false, 520);
        Assert.Equal(new (bool, bool, bool, Vector2)[]
        {
            (false, false, false, Vector2.Zero),
            (true, true, false, Vector2.Zero),
            (false, true, false, new Vector2(30, 0)),
            (false, true, false, Vector2.Zero),
            (false, false, true, new Vector2(-10, 0)),
            (false, false, false, Vector2.Zero),
        }, seen);

        // A tap shorter than a frame is still one press and one release.
        Input.SetPointer(true, Vector2.Zero);
        Input.SetPointer(false, Vector2.Zero);
        Assert.Equal((true, false, true), Pointer);
        engine.Step(1 / 60f);
        Assert.Equal((false, false, false), Pointer);
    }

    [Fact]
    public void Keys_and_typed_text_are_per_frame()
    {
        Input.SetKey(Key.Escape, true);
        Input.AddTypedText("你好");
        Input.AddTypedText('\uD840'); // a surrogate pair in two calls
        Input.AddTypedText('\uDC0B');
        Input.AddTypedCodePoint('!');
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape) && !Input.GetKeyUp(Key.Escape));
        Assert.Equal("你好𠀋!", Input.TypedText);
        engine.Step(1 / 60f);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        Assert.Equal("", Input.TypedText);
        Input.SetKey(Key.Escape, false);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Bad_values_from_the_host_are_refused_with_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetTouchCount(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetScreenSize(-5, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetKey((Key)999, true));
        // 0xD800 is half of a surrogate pair, not a character by itself; as a code point it is
        // refused, although halves may arrive through the char overload.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.AddTypedCodePoint(0xD800));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetPointer(true, new Vector2(float.NaN, 0)));
        // The refused call asked for a pressed pointer, and that part must not have taken effect
        // either.
        Assert.False(Input.PointerHeld);
        Input.SetTouchCount(4);
        Assert.Equal(4, Input.TouchCount);
    }
}
