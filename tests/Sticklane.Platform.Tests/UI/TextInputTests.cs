/*
 * Tests the text field from focus to the end of an edit. Each test taps the field, feeds typed
 * text and keys frame by frame, and compares the text with the change and end-edit events
 * collected by the constructor's handlers. A probe component checks whether the game may treat an
 * Enter press as its own.
 */
using System.Numerics;
using Sticklane.Platform.Input;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class TextInputTests
{
    private static readonly Vector2 OnInput = new(540, 960);
    private readonly UiFixture f = new();
    private readonly TextInput input;
    private readonly List<string> changes = new();
    private readonly List<string> ended = new();

    private sealed class KeyProbe : Sticklane.Platform.Scene.Component
    {
        public readonly List<bool> EnterSeenTakenByUi = new();
        /// <summary>
        /// Records the flag during the frame of the key press, since a check made after the step
        /// could see a different value.
        /// </summary>
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Enter)) EnterSeenTakenByUi.Add(Engine.Input.KeyboardTakenByUi);
        }
    }

    public TextInputTests()
    {
        input = Ui.CreateTextInput(f.Root, "name", "请输入姓名", characterLimit: 4);
        input.OnValueChanged += changes.Add;
        input.OnEndEdit += ended.Add;
    }

    [Fact]
    public void Typed_Chinese_keeps_to_the_limit_and_backspace_removes_the_last_character()
    {
        f.Type("张");
        Assert.Equal("", input.Text); // not focused yet

        f.Tap(OnInput);
        Assert.True(input.IsFocused);
        Assert.True(f.Engine.Input.KeyboardTakenByUi);
        f.Type("张三");
        // Three characters arrive but two places are left, so the last one is dropped and the rest
        // are kept.
        f.Type("丰收年");
        Assert.Equal("张三丰收", input.Text);
        Assert.Equal("张三丰收", input.TextComponent!.Value);
        Assert.False(input.Placeholder!.Enabled);

        f.Type("", Key.Backspace);
        // The first character is a surrogate pair, two chars in a C# string. It takes the fourth
        // and last place, so the "a" is refused.
        f.Type("𠀋a"); // a character beyond the basic plane counts as one
        Assert.Equal("张三丰𠀋", input.Text);
        f.Type("", Key.Backspace); // and goes whole
        Assert.Equal("张三丰", input.Text);
        f.Engine.Input.SetKey(Key.Backspace, true); // held down: the press, then one repeat
        f.Engine.Step(1 / 60f);
        // A held key without a repeat event removes nothing: three steps delete two characters.
        f.Engine.Step(1 / 60f);
        f.Engine.Input.AddKeyRepeat(Key.Backspace);
        f.Engine.Step(1 / 60f);
        f.Engine.Input.SetKey(Key.Backspace, false);
        Assert.Equal("张", input.Text);
        f.Type("三");
        // One entry per frame that altered the text, however many characters came in it. Refused
        // input adds none.
        Assert.Equal(new[] { "张三", "张三丰收", "张三丰", "张三丰𠀋", "张三丰", "张三", "张", "张三" }, changes);

        var game = f.Engine.CreateObject("game").AddComponent<KeyProbe>();
        f.Type("\t\n", Key.Enter); // control characters are dropped; Enter ends the edit
        Assert.False(input.IsFocused);
        Assert.Equal("张三", input.Text);
        Assert.Equal(new[] { "张三" }, ended);
        Assert.Equal(new[] { true }, game.EnterSeenTakenByUi); // the Enter that ended the edit is not the game's
        // With focus gone, the next Enter belongs to the game.
        f.Type("", Key.Enter);
        Assert.Equal(new[] { true, false }, game.EnterSeenTakenByUi);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_digits_input_drops_other_characters()
    {
        input.ContentType = TextContentType.Digits;
        f.Tap(OnInput);
        f.Type("1a2-3四5");
        // The Chinese numeral is dropped along with the letter and the dash.
        Assert.Equal("1235", input.Text);
        f.Down(new Vector2(540, 200));
        Assert.False(input.IsFocused);
        // The edit ends on the press, before any release.
        Assert.Equal(new[] { "1235" }, ended);
        Assert.False(f.Engine.Input.PointerTakenByUi); // that press was on the track
    }
}
