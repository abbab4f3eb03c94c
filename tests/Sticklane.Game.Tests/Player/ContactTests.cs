/*
 * Lets the runner meet real triggers on the track, so that the physics contact, the element and
 * the runner's response are tested together. Elements are placed along z in the order they will be
 * met, then the runner is started and frames run until it has passed them. Sizes, states and
 * recorded sounds show which contacts took effect.
 */
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Player;

public sealed class ContactTests
{
    private readonly RunFixture f = new();

    /// <summary>
    /// Puts the element under the current level and positions it before the caller runs its Init
    /// method.
    /// </summary>
    private T Place<T>(ObjectTemplate<T>? template, float z, float y = 0f) where T : Component
    {
        var element = f.Engine.Instantiate(template!, f.Gm.currentLevel!.Transform);
        element.Transform.Position = new Vector3(0f, y, z);
        return element;
    }

    [Fact]
    public void Gates_gems_power_ups_and_boosters_on_the_track_act_on_the_runner_that_passes_them()
    {
        var level = f.Gm.currentLevel!;
        var gate = Place(f.Gm.multiplierTemplate, 3f);
        gate.mathOp = MathOperation.Add;
        gate.type = MultiplierType.Height;
        gate.value = 100;
        gate.InitMultiplier(level);
        Place(f.Gm.gemTemplate, 5f, 1f).InitGem(level);
        Place(f.Gm.powerupWiderTemplate, 7f, 1f).InitPowerUp(level);
        Place(f.Gm.boosterTemplates[0], 9f).InitBooster(level);

        f.StartWithFingerDown();
        f.Seconds(3.5);

        // Being past z = 10 proves that the last element, at z = 9, has been reached before the
        // effects are checked.
        Assert.True(f.Player.Transform.Position.Z > 10f);
        Assert.Equal(1f, f.Player.currentHeight, 1e-5f);
        Assert.Equal(1, f.Gm.currentGemCount);
        Assert.Equal(0.175f, f.Player.currentWidth, 1e-5f);
        Assert.True(f.Player.boosterShieldEnabled);
        Assert.Equal(1, f.Sound.CountOf(GameSound.MultiplierGrowUp));
        Assert.Equal(1, f.Sound.CountOf(GameSound.PickupHitPositive));
        Assert.Equal(1, f.Sound.CountOf(GameSound.GemHit));
    }

    [Fact]
    public void An_incline_trigger_slides_the_runner_down_and_the_exit_trigger_lets_it_run_on()
    {
        InclineTriggerTemplate.Build(f.Engine, "EnteringIncline").Transform.Position = new Vector3(0f, 0f, 2f);
        InclineTriggerTemplate.Build(f.Engine, "ExitingIncline").Transform.Position = new Vector3(0f, 0f, 8f);
        f.StartWithFingerDown();

        // After 0.9 s the runner is between the triggers at z = 2 and z = 8, and after 2.1 s it is
        // beyond both. The finger stays down, so it leaves the incline running and not idle.
        f.Seconds(0.9);
        Assert.Equal(PlayerState.SlidingOnIncline, f.Player.playerState);
        f.Seconds(1.2);
        Assert.Equal(PlayerState.Run, f.Player.playerState);
    }
}
