/*
 * Tests how a press is shared between the UI and the game, and when a button counts it as a click.
 * The constructor puts one button in the middle of the canvas, and the tests drive it with pointer
 * frames or by pressing it directly. Small components running inside the engine's frame record
 * what game code sees, or hand the press over to the game. The click counter shows whether the
 * button fired.
 */
using System.Numerics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The button is centred in the default window, so this is its middle. OffButton is well above
    /// it, over bare canvas.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OffButton = new(540, 300);
    private readonly UiFixture f = new();
    private readonly Button button;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the count starts at zero.
    /// </summary>
    private int clicks;

    public PointerRoutingTests() => button = Ui.CreateButton(f.Root, "Play", "Play", () => clicks++);

    /// <summary>Records what a game behaviour sees in its Update.</summary>
    private sealed class GameProbe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            // Checks the three states independently, because the frame of a press is both
            // "pressed" and "held".
            var i = Engine.Input;
            if (i.GamePointerPressed) Seen.Add("pressed");
            if (i.GamePointerHeld) Seen.Add("held");
            if (i.GamePointerReleased) Seen.Add("released");
        }
    }

    [Fact]
    public void A_click_fires_on_release_over_the_button_that_was_pressed()
    {
        f.Down(OnButton);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        f.Up(OnButton + new Vector2(150, 0)); // still inside
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Pressed and released within one frame.
        f.Engine.Input.SetPointer(true, OnButton);
        f.Engine.Input.SetPointer(false, OnButton);
        f.Engine.Step(1 / 60f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_cancels_and_sliding_off_drops_the_pressed_look()
    {
        f.Down(OnButton);
        f.Move(OffButton);
        Assert.False(button.IsPressed);
        // Sliding back on restores the pressed look, so leaving the button does not by itself drop
        // the press.
        f.Move(OnButton);
        Assert.True(button.IsPressed);
        f.Move(OffButton);
        f.Up(OffButton);
        Assert.Equal(0, clicks);

        // A press that began elsewhere does not click when released over the button.
        f.Down(OffButton);
        f.Move(OnButton);
        // The press belongs to where it began, so moving onto the button does not start one there.
        Assert.False(button.IsPressed);
        f.Up(OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_game_does_not_see_a_press_on_a_button_but_sees_one_on_the_track()
    {
        var probe = f.Engine.CreateObject("runner").AddComponent<GameProbe>();
        f.Down(OnButton);
        f.Move(OnButton);
        f.Up(OnButton);
        Assert.Empty(probe.Seen);
        // The claim on the pointer ends with the release, once its frame is over.
        Assert.False(f.Engine.Input.PointerTakenByUi);

        f.Down(OffButton);
        f.Move(OffButton);
        f.Up(OffButton);
        // The landing frame adds "pressed" and "held", the move adds "held", and the release frame
        // adds "released" alone.
        Assert.Equal(new[] { "pressed", "held", "held", "released" }, probe.Seen);
    }

    /// <summary>Starts play on the press itself: puts the button away and gives the finger to the game.</summary>
    private sealed class PressToPlay : Component
    {
        public Button? button;
        protected override void Update()
        {
            // Acts just in the frame the press lands, and just when it landed on this button.
            if (!Engine.Input.PointerPressed || Engine.Ui.PressedElement != button) return;
            button!.SceneObject.SetActive(false);
            Engine.Input.ReleasePointerToGame();
        }
    }

    [Fact]
    public void A_press_handed_to_the_game_is_held_and_released_there_and_clicks_nothing()
    {
        // This must be created before the probe: the expected list relies on the hand-over running
        // first within the frame.
        f.Engine.CreateObject("start").AddComponent<PressToPlay>().button = button;
        var probe = f.Engine.CreateObject("runner").AddComponent<GameProbe>();
        f.Down(OnButton);
        f.Move(OnButton + new Vector2(40, 0));
        // The release is still within the button's former area, so a click would be counted if the
        // button had kept the press.
        f.Up(OnButton + new Vector2(40, 0));

        Assert.Equal(0, clicks);
        // The probe runs after the hand-over, so it sees the press in the frame it landed.
        Assert.Equal(new[] { "pressed", "held", "held", "released" }, probe.Seen);
        Assert.False(f.Engine.Input.PointerTakenByUi);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    [InlineData("inactive")]
    public void A_button_that_cannot_be_used_does_not_click(string how)
    {
        switch (how)
        {
            case "button": button.Interactable = false; break;
            case "group": button.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "inactive": button.SceneObject.SetActive(false); break;
        }
        f.Tap(OnButton);
        Assert.Equal(0, clicks);
        // A direct press obeys the same conditions as a tap and reports refusal by returning
        // false, whereas an unknown name throws.
        Assert.False(f.Engine.Ui.Press(button.RectTransform));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_by_name_clicks_the_button_and_an_unknown_name_is_an_error()
    {
        // No frame is stepped between these calls and the counts, so the click fires inside Press
        // itself.
        Assert.True(f.Engine.Ui.Press("Play"));
        Assert.Equal(1, clicks);
        Assert.True(f.Engine.Ui.Press("Label")); // the label's button above it
        Assert.Equal(2, clicks);
        var e = Assert.Throws<ArgumentException>(() => f.Engine.Ui.Press("Nope"));
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_later_frames_go_on()
    {
        // Added next to the counting listener, so each tap both counts and throws.
        button.OnClick += () => throw new InvalidOperationException("boom");
        f.Tap(OnButton);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("error:") && l.Contains("boom"));
        // Reaching this line shows that the exception did not escape from Step. The second tap
        // then shows that the button still works.
        f.Tap(OnButton);
        Assert.Equal(2, clicks);
    }
}
