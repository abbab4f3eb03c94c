using Raylib_cs;
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Tests.Input;

public class KeyboardAndPadPlayTests
{
    [Fact]
    public void A_level_is_played_through_with_the_keyboard_alone()
    {
        var game = new DesktopGame("times3-gate.json");
        game.Run(0.5);
        Assert.Equal(GameState.WaitingForStart, game.Gm.state);

        game.Hold(Key.Space, true);
        game.Run(0.5);
        Assert.Equal((GameState.InPlay, PlayerState.Run), (game.Gm.state, game.Gm.livePlayer!.playerState));

        // Right steers right at a steady rate, settling at a firm turn; letting go springs the heading back.
        game.Hold(Key.RightArrow, true);
        game.Run(0.5);
        Assert.InRange(game.Heading, 25f, 50f);
        game.Hold(Key.RightArrow, false);
        game.Hold(Key.A, true);
        game.Run(0.6);
        Assert.InRange(game.Heading, -50f, -25f);
        game.Hold(Key.A, false);

        // Letting go of every key stops the runner, as lifting the finger does; Space starts it again.
        game.Hold(Key.Space, false);
        game.Run(0.2);
        Assert.Equal(PlayerState.Idle, game.Gm.livePlayer.playerState);
        game.Hold(Key.Space, true);
        game.Run(40, () => game.Gm.state == GameState.Complete);

        // The level is won on the final steps, where the runner may well thin out.
        Assert.Equal(GameState.Complete, game.Gm.state);
        Assert.Equal(PlayerState.EndRun, game.Gm.livePlayer.playerState);
        Assert.Contains(FakePublisherSdk.Completed(0), game.Doubles.Publisher.Notifications);
    }

    [Fact]
    public void A_level_is_played_through_with_a_game_pad_alone()
    {
        var pad = new FakeGamepad(slot: 1);
        var game = new DesktopGame("times3-gate.json", pad);
        game.Run(0.5);

        pad.Held.Add(GamepadButton.RightFaceDown);
        game.Run(0.5);
        Assert.Equal((GameState.InPlay, PlayerState.Run), (game.Gm.state, game.Gm.livePlayer!.playerState));

        pad.Axes[GamepadAxis.LeftX] = -1f;
        game.Run(0.5);
        Assert.InRange(game.Heading, -50f, -25f);
        pad.Axes[GamepadAxis.LeftX] = 0.1f; // resting in the dead zone: straight ahead again
        game.Run(1.0);
        Assert.InRange(game.Heading, -1f, 1f);

        pad.Held.Remove(GamepadButton.RightFaceDown);
        pad.Axes[GamepadAxis.RightTrigger] = 1f; // the trigger runs as well
        game.Run(40, () => game.Gm.state == GameState.Complete);

        // The level is won on the final steps, where the runner may well thin out.
        Assert.Equal(GameState.Complete, game.Gm.state);
        Assert.Equal(PlayerState.EndRun, game.Gm.livePlayer.playerState);
        Assert.Contains(FakePublisherSdk.Completed(0), game.Doubles.Publisher.Notifications);
    }

    [Fact]
    public void A_key_never_clicks_a_button_that_lies_where_its_finger_would_land()
    {
        var game = new DesktopGame("times3-gate.json");
        game.Run(0.5);
        var root = game.Gm.mainCanvas!.GetComponent<Sticklane.Platform.UI.RectTransform>()!;
        var clicked = false;
        // A button of its own size over the landing point, as a consent or an offer button would lie.
        var button = Sticklane.Platform.UI.Ui.CreateButton(root, "OfferButton", "OK", () => clicked = true, new System.Numerics.Vector2(1080, 600));
        button.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, -384);

        game.Hold(Key.Space, true);
        game.Run(0.3);
        game.Hold(Key.Space, false);
        game.Run(0.1);

        Assert.False(clicked);
        Assert.Equal(GameState.WaitingForStart, game.Gm.state);
        Assert.False(game.Engine.Input.PointerHeld);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_do_not_run()
    {
        var game = new DesktopGame("times3-gate.json");
        game.Run(0.5);
        var field = Sticklane.Platform.UI.Ui.CreateTextInput(game.Gm.mainCanvas!.GetComponent<Sticklane.Platform.UI.RectTransform>()!, "Name", "");
        game.Engine.Ui.Press(field.RectTransform);
        game.Step();

        game.Hold(Key.D, true);
        game.Run(0.5);

        Assert.Equal(GameState.WaitingForStart, game.Gm.state);
    }
}
