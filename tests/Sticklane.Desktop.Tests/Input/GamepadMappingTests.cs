/*
 * Reads a fake pad through GamepadMapping and checks the pad fields it writes into the raw input
 * report. Steering and running follow the present state of the pad, while presses are found by
 * comparing with the previous read, so a test of presses must keep one mapping over several reads.
 */
using Raylib_cs;
using Sticklane.Desktop.Input;

namespace Sticklane.Desktop.Tests.Input;

public class GamepadMappingTests
{
    private readonly RawInput raw = new();

    [Fact]
    public void Without_any_pad_nothing_is_held_or_pressed()
    {
        var mapping = new GamepadMapping(new FakeGamepad { Connected = false });
        mapping.Read(raw);
        Assert.Equal((false, 0f, false, false), (raw.PadRun, raw.PadSteer, raw.PadPressed, raw.PadBackPressed));
    }

    /// <summary>
    /// The stick is rescaled past the dead zone so that steering starts from zero: the values fit
    /// (|x| - 0.2) / 0.8, where 0.6 gives 0.4 / 0.8 = 0.5 and full tilt stays 1. A NaN axis counts
    /// as centred.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_left_stick_steers_outside_its_dead_zone(float stick, float steer)
    {
        // Slot 2 shows that a pad is found outside the first slot too.
        var pad = new FakeGamepad(slot: 2);
        pad.Axes[GamepadAxis.LeftX] = stick;
        new GamepadMapping(pad).Read(raw);
        Assert.Equal(steer, raw.PadSteer, 3);
        Assert.False(raw.PadRun);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, true, false)]
    [InlineData(GamepadButton.RightTrigger1, true, false)]
    [InlineData(GamepadButton.RightFaceRight, false, true)]
    [InlineData(GamepadButton.MiddleRight, false, true)]
    [InlineData(GamepadButton.RightFaceUp, false, false)]
    public void A_runs_B_or_Start_is_the_Esc_key_and_a_press_counts_once(GamepadButton button, bool runs, bool back)
    {
        var pad = new FakeGamepad();
        var mapping = new GamepadMapping(pad);
        pad.Held.Add(button);

        mapping.Read(raw);
        Assert.Equal((runs, back, true), (raw.PadRun, raw.PadBackPressed, raw.PadPressed));

        // The button is still held, so running goes on, but the press and back flags must drop.
        mapping.Read(raw);
        Assert.Equal((runs, false, false), (raw.PadRun, raw.PadBackPressed, raw.PadPressed));
    }

    [Fact]
    public void The_d_pad_steers_fully()
    {
        var pad = new FakeGamepad();
        pad.Held.Add(GamepadButton.LeftFaceRight);
        new GamepadMapping(pad).Read(raw);
        Assert.Equal(1f, raw.PadSteer);
    }
}
