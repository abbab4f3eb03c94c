/*
 * Checks what the shield and slow-time boosters change on the live runner, and how the gem counter
 * answers a gem. The tests call the runner's and the manager's methods directly on a RunFixture,
 * then run frames only where colours or scales need time to change. Results are read from the
 * runner's sizes, its torso colour, the engine's clock and the recorded sounds. A booster ends
 * either through OnBoosterComplete or through ResetForNewLevel, and both ways are covered.
 */
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Player;

public sealed class BoosterTests
{
    private readonly RunFixture f = new();

    [Theory]
    [InlineData("subtracting gate")]
    [InlineData("dividing gate")]
    [InlineData("shorter")]
    [InlineData("thinner")]
    [InlineData("hit")]
    public void The_shield_turns_every_shrink_into_a_fizzle(string shrink)
    {
        // The sizes are set before the shield is taken, and are large enough that a shrink that
        // got through would show in the exact comparisons below.
        f.Player.SetWidthHeight(0.5f, 2f);
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        switch (shrink)
        {
            case "subtracting gate": f.Player.ApplyGate(MathOperation.Subtract, MultiplierType.Height, 50); break;
            case "dividing gate": f.Player.ApplyGate(MathOperation.Divide, MultiplierType.Width, 2); break;
            case "shorter": f.Player.ApplyPowerUp(PowerUpType.Shorter); break;
            case "thinner": f.Player.ApplyPowerUp(PowerUpType.Thinner); break;
            case "hit": f.Player.OnEndSequenceMultiStepHit(); break;
        }
        // Half a second of frames lets a shrink that is applied gradually or late show up too.
        f.Seconds(0.5);

        Assert.Equal(2f, f.Player.currentHeight);
        Assert.Equal(0.5f, f.Player.currentWidth);
        Assert.Equal(1, f.Sound.CountOf(GameSound.Fizzle));
    }

    [Fact]
    public void Under_the_shield_growing_still_works_and_only_height_changes_flash()
    {
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        f.Seconds(0.1);
        f.Player.ApplyGate(MathOperation.Add, MultiplierType.Width, 10);
        // The width gate has been applied but the body does not wear the power-up colour; the
        // height gate on the next line sets it at once, with no frame run between.
        Assert.NotEqual(f.Player.powerupBaseColor, f.BodyColor);
        f.Player.ApplyGate(MathOperation.Add, MultiplierType.Height, 50);
        Assert.Equal(f.Player.powerupBaseColor, f.BodyColor);
        // The 10 width points bring the width to 0.25 and the 50 height points bring the height
        // from 0 to 0.5, so a point is worth 0.01. With the shield gone, Thinner takes 0.025 off
        // again: 0.25 - 0.025 = 0.225.
        Assert.Equal(0.25f, f.Player.currentWidth, 1e-5f);
        Assert.Equal(0.5f, f.Player.currentHeight, 1e-5f);

        f.Player.OnBoosterComplete(BoosterType.Shield);
        f.Player.ApplyPowerUp(PowerUpType.Thinner);
        Assert.Equal(0.225f, f.Player.currentWidth, 1e-5f);
        Assert.Equal(1, f.Sound.CountOf(GameSound.PickupHitNegative));
    }

    [Fact]
    public void The_shield_cycles_the_body_colours_and_fades_back_when_it_ends()
    {
        var colours = f.Player.shieldBoosterColors;
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        for (var step = 0; step < 4; step++)
        {
            // The first wait is 0.01 s short, so the samples fall at 0.19, 0.39, 0.59 and 0.79 s,
            // just before each 0.2 s colour step is complete. The modulo starts the list again if
            // it has fewer than four colours.
            f.Seconds(step == 0 ? 0.19 : 0.2);
            RunFixture.AssertClose(colours[step % colours.Count], f.BodyColor);
        }

        f.Player.OnBoosterComplete(BoosterType.Shield);
        // The fade is still under way after 0.2 s and has reached the default colour by 0.4 s.
        f.Seconds(0.2);
        Assert.NotEqual(f.Player.defaultBaseColor, f.BodyColor);
        f.Seconds(0.2);
        RunFixture.AssertClose(f.Player.defaultBaseColor, f.BodyColor, 1e-4f);
    }

    [Fact]
    public void A_level_loaded_under_the_shield_starts_with_the_body_in_its_own_colours()
    {
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        f.Seconds(1.0);
        Assert.NotEqual(f.Player.defaultBaseColor, f.BodyColor);

        f.Player.ResetForNewLevel();
        RunFixture.AssertClose(f.Player.defaultBaseColor, f.BodyColor, 1e-4f);
        // A second look one second later shows that the colour cycle has stopped, and was not just
        // painted over for one frame.
        f.Seconds(1.0);
        RunFixture.AssertClose(f.Player.defaultBaseColor, f.BodyColor, 1e-4f);
    }

    [Fact]
    public void Slow_time_slows_the_game_and_its_physics_step_until_it_ends_or_the_level_is_reset()
    {
        var time = f.Engine.Time;
        f.Player.OnPlayerPickedUpBooster(BoosterType.Time);
        Assert.Equal(0.4f, time.TimeScale);
        // The physics step shrinks by the same factor as the time scale, from 1/60 s to 0.4/60 s,
        // about 0.0067 s.
        Assert.Equal(0.4f / 60f, time.FixedDeltaTime, 1e-7f);

        f.Player.OnBoosterComplete(BoosterType.Time);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(1f / 60f, time.FixedDeltaTime, 1e-7f);

        // Both boosters are running when the level is reset, and no OnBoosterComplete is called,
        // so the reset alone has to undo them.
        f.Player.OnPlayerPickedUpBooster(BoosterType.Time);
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        f.Player.ResetForNewLevel();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(1f / 60f, time.FixedDeltaTime, 1e-7f);
        Assert.False(f.Player.boosterShieldEnabled);
    }

    [Fact]
    public void Every_gem_adds_one_to_the_counter_and_pulses_it()
    {
        f.StartWithFingerDown();
        var counter = f.Gm.gemContainer!.Transform;
        f.Seconds(0.5);
        Assert.Equal(Vector3.One, counter.LocalScale);

        f.Gm.OnGemHit(new Vector3(0f, 1f, 5f));
        Assert.Equal("1", f.Gm.gemText!.Value);
        // The counter jumps to 1.25 within the call itself and is back at exactly 1 within 0.3 s.
        Assert.Equal(new Vector3(1.25f), counter.LocalScale);
        f.Seconds(0.3);
        Assert.Equal(Vector3.One, counter.LocalScale);
        f.Gm.OnGemHit(new Vector3(0f, 1f, 6f));

        Assert.Equal(2, f.Gm.currentGemCount);
        Assert.Equal(2, f.Sound.CountOf(GameSound.GemHit));
        Assert.Equal(2, f.Services.Haptics.Counts[Sticklane.Platform.Services.HapticKind.MediumImpact]);
    }
}
