/*
 * Drives HostControl, which decides on each frame whether the game may step, together with a real
 * game and the overlay that shows the quit and pause questions. Tests put key presses into
 * game.Raw, advance with Frames or Tap, then compare the control's mode with the state of the
 * game. They cover what Esc does with and without an open panel, how the quit question is
 * answered, and how the game is held when the window loses the focus.
 */
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Tests.Input;
using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform.Input;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Host;

public class HostControlTests
{
    private readonly DesktopGame game = new("times3-gate.json");
    private readonly HostOverlay overlay = new();
    private readonly HostControl control;

    public HostControlTests()
    {
        control = new HostControl(game.Engine, overlay, game.Input, new DesktopInput());
        // These focused frames let the game run before the test begins and show the control a
        // window that has the focus; the pause on losing it depends on that, as the last test
        // shows.
        Frames(30, focused: true);
    }

    /// <summary>Frames as the window runs them: the control decides, and the game steps only when it says so.</summary>
    private void Frames(int count, bool focused = true)
    {
        for (var i = 0; i < count; i++)
        {
            if (control.Frame(game.Raw, focused, DesktopGame.Frame)) game.Engine.Step(DesktopGame.Frame);
            // A press lasts one frame. Left set, a single Tap followed by more frames would count
            // again on each of them.
            Array.Clear(game.Raw.KeyPressed);
            game.Raw.MousePressed = false;
        }
    }

    private void Tap(Key key)
    {
        game.Raw.KeyPressed[(int)key] = true;
        Frames(1);
    }

    [Fact]
    public void Esc_closes_the_open_settings_panel_and_otherwise_asks_before_quitting()
    {
        game.Engine.Ui.Press(nameof(GameManager.settingsButton));
        Assert.Equal(GameState.InSettingsUI, game.Gm.state);

        Tap(Key.Escape);
        // The first Esc is used up by the panel: the mode is still Playing, so one press does not
        // close the panel and ask about quitting as well.
        Assert.Equal((GameState.WaitingForStart, false, HostMode.Playing), (game.Gm.state, game.Gm.panelSettings!.ActiveSelf, control.Mode));

        Tap(Key.Escape);
        Assert.Equal((HostMode.AskingToQuit, true), (control.Mode, overlay.QuitShown));
        // The engine's clock moves only when it is stepped, so an equal time after 30 frames shows
        // that the game stands still behind the question.
        var time = game.Engine.Time.TimeSinceStart;
        Frames(30);
        Assert.Equal(time, game.Engine.Time.TimeSinceStart);

        Tap(Key.Escape);
        Assert.Equal((HostMode.Playing, false, false), (control.Mode, overlay.QuitShown, control.QuitChosen));

        // Esc on an open question takes it back, so it has to be asked again before Enter can
        // confirm it.
        Tap(Key.Escape);
        Tap(Key.Enter);
        Assert.True(control.QuitChosen);
    }

    [Fact]
    public void Esc_closes_the_prize_wheel()
    {
        game.Engine.Ui.Press(nameof(GameManager.wheelButton));
        var wheel = game.Engine.FindObjectByName("panelWheel", includeInactive: true)!;
        Assert.True(wheel.ActiveInHierarchy);

        Tap(Key.Escape);

        Assert.Equal((false, HostMode.Playing), (wheel.ActiveInHierarchy, control.Mode));
    }

    /// <summary>
    /// A button that refuses an offer is not always a way back: declineWinningsMultipliedButton is
    /// expected to be false, just like reviveButton.
    /// </summary>
    [Theory]
    [InlineData("CloseSettingsButton", true)]
    [InlineData("wheelCloseButton", true)]
    [InlineData("itemTipNoThanksButton", true)]
    [InlineData("GetDiamondNoThanksBtn", true)]
    [InlineData("reviveButton", false)]
    [InlineData("declineWinningsMultipliedButton", false)]
    public void Esc_takes_a_panel_s_close_or_no_thanks_button(string name, bool back) =>
        Assert.Equal(back, HostControl.IsBackButton(name));

    [Fact]
    public void A_strip_s_close_button_is_no_open_panel()
    {
        var root = game.Gm.mainCanvas!.GetComponent<RectTransform>()!;
        var strip = Ui.CreateRect(root, "Banner", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 75), new Vector2(0, 150));
        var closed = false;
        // The handler records whether it ran. It must not: Esc has to pass over this button and go
        // on to the quit question.
        Ui.CreateButton(strip, "CloseButton", "x", () => closed = true, new Vector2(90, 90));

        Tap(Key.Escape);

        Assert.Equal((HostMode.AskingToQuit, false), (control.Mode, closed));
    }

    [Fact]
    public void The_quit_question_is_answered_with_its_buttons()
    {
        Tap(Key.Escape);
        // The buttons belong to the overlay's own engine, not the game's. The control acts on the
        // press when its next frame runs, hence the single frame after it.
        overlay.Engine.Ui.Press(HostOverlay.StayButtonName);
        Frames(1);
        Assert.Equal((HostMode.Playing, false), (control.Mode, control.QuitChosen));

        Tap(Key.Escape);
        overlay.Engine.Ui.Press(HostOverlay.QuitButtonName);
        Frames(1);
        Assert.True(control.QuitChosen);
    }

    [Fact]
    public void Losing_the_focus_holds_the_game_still_and_the_press_that_resumes_does_not_reach_it()
    {
        game.Hold(Key.Space, true);
        Frames(30);
        Assert.Equal(GameState.InPlay, game.Gm.state);
        // The position is taken while the game is in play, so that any step taken without the
        // focus would show as a change in Z.
        var z = game.Gm.livePlayer!.Transform.Position.Z;

        Frames(60, focused: false);
        Assert.Equal((HostMode.Paused, true), (control.Mode, overlay.PauseShown));
        Assert.Equal(z, game.Gm.livePlayer.Transform.Position.Z);

        // Back in focus the game waits for a press; the key that resumes is let go before the game sees a finger.
        Frames(10);
        Assert.Equal(HostMode.Paused, control.Mode);
        game.Raw.KeyPressed[(int)Key.Space] = true;
        Frames(20);
        Assert.Equal(HostMode.Playing, control.Mode);
        // Space has been held since before the pause, yet the player stays idle for all 20 frames:
        // a hold carried over from the resuming press does not count.
        Assert.Equal(Sticklane.Game.Player.PlayerState.Idle, game.Gm.livePlayer.playerState);

        game.Hold(Key.Space, false);
        // The frame between release and hold lets the input see the key up; without it the new
        // hold would look like the old one.
        Frames(1);
        game.Hold(Key.Space, true);
        Frames(10);
        Assert.Equal(Sticklane.Game.Player.PlayerState.Run, game.Gm.livePlayer.playerState);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_plays_on()
    {
        // A fresh control is needed, because the one from the constructor has already seen the
        // focus and would pause.
        var unfocused = new HostControl(game.Engine, overlay, game.Input, new DesktopInput());
        for (var i = 0; i < 30; i++) Assert.True(unfocused.Frame(game.Raw, focused: false, DesktopGame.Frame));
        Assert.Equal(HostMode.Playing, unfocused.Mode);
    }
}
