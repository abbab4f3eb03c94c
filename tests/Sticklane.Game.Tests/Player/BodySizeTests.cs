/*
 * Drives a runner through RunFixture and checks how body height and width change: their limits,
 * the tween that shows the change, death when the width runs out, the height jump, and the
 * starting size from stored upgrades. Apply turns a short name in the test data into the matching
 * call on the player. Time passes only when a test asks for it through Seconds or Sample, so the
 * order of change, wait and check matters throughout.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Tests.Player;

public sealed class BodySizeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no runner or clock is
    /// carried over from one row to the next.
    /// </summary>
    private readonly RunFixture f = new();

    /// <summary>
    /// Gates that add or subtract count in hundredths: 100 is a height of 1 and 5 is a width of
    /// 0.05. Multiply takes the plain factor. An unknown name throws, so a typing error in the test
    /// data cannot pass as "no change".
    /// </summary>
    private void Apply(string change)
    {
        var p = f.Player;
        switch (change)
        {
            case "+1 height": p.ApplyGate(MathOperation.Add, MultiplierType.Height, 100); break;
            case "-0.1 height": p.ApplyGate(MathOperation.Subtract, MultiplierType.Height, 10); break;
            case "-0.5 height": p.ApplyGate(MathOperation.Subtract, MultiplierType.Height, 50); break;
            case "-1 height": p.ApplyGate(MathOperation.Subtract, MultiplierType.Height, 100); break;
            case "x3 height": p.ApplyGate(MathOperation.Multiply, MultiplierType.Height, 3); break;
            case "+0.1 width": p.ApplyGate(MathOperation.Add, MultiplierType.Width, 10); break;
            case "-0.05 width": p.ApplyGate(MathOperation.Subtract, MultiplierType.Width, 5); break;
            case "hit": p.OnEndSequenceMultiStepHit(); break;
            case "bomb": p.DoBombHitDamage(); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Height is held between -0.25 and 10 and width between 0 and 1, so 9.5 + 1 ends at 10.
    /// Tripling a height of 0 gives 3, not 0. A hit takes height first, down to 0, and takes 0.05
    /// of width once no height is left. A height already at its limit is skipped without a flash,
    /// unlike a width.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 0.15f, "+1 height", 10f, 0.15f, true)]
    [InlineData(10f, 0.15f, "+1 height", 10f, 0.15f, false)]
    [InlineData(0f, 0.15f, "-0.5 height", -0.25f, 0.15f, true)]
    [InlineData(-0.25f, 0.15f, "-0.1 height", -0.25f, 0.15f, false)]
    [InlineData(0f, 0.15f, "x3 height", 3f, 0.15f, true)]
    [InlineData(0.1f, 0.15f, "hit", 0f, 0.15f, true)]
    [InlineData(0f, 0.15f, "hit", 0f, 0.10f, true)]
    [InlineData(3f, 0.5f, "bomb", 1f, 0.35f, true)]
    [InlineData(0f, 0.95f, "+0.1 width", 0f, 1f, true)]
    // A width already at its limit is processed again: flash, tween and the death check.
    [InlineData(0f, 0f, "-0.05 width", 0f, 0f, true)]
    public void Sizes_stay_within_their_limits(float height, float width, string change, float newHeight, float newWidth, bool changes)
    {
        f.Player.SetWidthHeight(width, height);
        f.Seconds(0.1);
        Apply(change);
        // Read straight after the change, before another frame runs, while the flash colour is
        // still at full strength.
        var flashed = f.BodyColor == f.Player.powerupBaseColor || f.BodyColor == f.Player.damageBaseColor;
        // Long enough for the 0.25 second tween to end, yet short of the third of a second after
        // which a runner of width 0 dies.
        f.Seconds(0.3);

        Assert.Equal(newHeight, f.Player.currentHeight, 1e-4f);
        Assert.Equal(newWidth, f.Player.currentWidth, 1e-4f);
        // The values above are the player's own figures; these two are read from the body and show
        // that the tween arrived there.
        Assert.Equal(newHeight, f.BodyHeight, 1e-4f);
        Assert.Equal(newWidth, f.BodyWidth, 1e-4f);
        Assert.Equal(changes, flashed);
    }

    /// <summary>
    /// Height normally eases in and out over 0.25 seconds. The final steps shorten both sizes to a
    /// linear 0.1, and a cut torso changes only the height's easing.
    /// </summary>
    [Theory]
    [InlineData("height", "", 0.25f, Ease.InOutQuad)]
    [InlineData("height", "final steps", 0.1f, Ease.Linear)]
    [InlineData("height", "torso cut", 0.25f, Ease.InQuad)]
    [InlineData("width", "", 0.25f, Ease.InOutQuad)]
    [InlineData("width", "final steps", 0.1f, Ease.Linear)]
    public void Size_changes_are_tweened_over_their_time_and_easing(string size, string context, float duration, Ease ease)
    {
        f.Player.SetWidthHeight(0.2f, 2f);
        f.Seconds(0.1);
        if (context == "final steps") f.Player.playerState = PlayerState.EndRun;
        if (context == "torso cut")
        {
            // The two points of the cut lie 1 apart, the same amount that the "-1 height" gate
            // then takes off.
            var chest = f.Body.torsoSegment.targetSphereContainer.Position;
            f.Body.DoBarrierTorsoHit(chest - new System.Numerics.Vector3(0f, 0.2f, 0f), chest - new System.Numerics.Vector3(0f, 1.2f, 0f));
            f.Player.heightChangedDueToBrokenTorso = true;
        }
        var from = size == "height" ? 2f : 0.2f;
        var to = size == "height" ? (context == "torso cut" ? 1f : 3f) : 0.3f;
        // Taken before the change and from the real-time clock, so that the sample times can be
        // measured against it.
        var start = f.Engine.Time.RealtimeSinceStartup;
        Apply(size == "height" ? (context == "torso cut" ? "-1 height" : "+1 height") : "+0.1 width");
        var samples = f.Sample(0.5, () => size == "height" ? f.BodyHeight : f.BodyWidth);

        foreach (var (time, value) in samples)
        {
            // Clamping makes samples after the end expect the final value, so a tween that
            // overshoots or drifts on is caught too.
            var t = Math.Clamp((float)(time - start) / duration, 0f, 1f);
            Assert.Equal(from + (to - from) * Easing.Evaluate(ease, t), value, 1e-3f);
        }
        // Looks for the exact final value, not a close one. If no sample has it, Find returns a
        // time of 0, the difference turns negative and the range check fails.
        var reached = samples.Find(s => s.value == to).time - start;
        Assert.InRange(reached, duration - 0.001, duration + RunFixture.Frame);
        // The cut torso closes once the drop has ended.
        Assert.False(f.Body.isBackBroken);
        Assert.False(f.Player.heightChangedDueToBrokenTorso);
    }

    [Fact]
    public void Thinning_out_kills_the_runner_a_third_of_a_second_later_in_real_time_and_fails_the_level_a_second_after()
    {
        f.StartWithFingerDown();
        // Slow time must not hold the death back.
        f.Player.OnPlayerPickedUpBooster(BoosterType.Time);
        f.Player.ApplyGate(MathOperation.Subtract, MultiplierType.Width, 15);

        // The two waits bracket the death: still alive at 0.33 seconds, dead at 0.37.
        f.Seconds(0.33);
        Assert.False(f.Player.isDead);
        f.Seconds(0.04);
        Assert.True(f.Player.isDead);
        Assert.True(f.Body.isDisabled);
        Assert.False(f.Player.mainCollider!.SceneObject.ActiveSelf);

        // Counted from the gate, this is 1.27 seconds and the next wait ends at 1.47, which
        // brackets the failure expected at about 1.33.
        f.Seconds(0.9);
        Assert.DoesNotContain(FakePublisherSdk.Failed(1), f.Services.Publisher.Notifications);
        f.Seconds(0.2);
        Assert.Contains(FakePublisherSdk.Failed(1), f.Services.Publisher.Notifications);
        Assert.Equal(GameState.Complete, f.Gm.state);
    }

    /// <summary>
    /// At 0.5 of 0.75 seconds two thirds of the time are gone. The drop follows the square of that,
    /// 4/9 of -2 or about -0.89, while the hop to 2 is at 3, above its target, before it comes
    /// down.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0.5f, -2f * 4f / 9f, -2f)]
    [InlineData(2f, 0.5f, 3f, 2f)]
    public void A_height_jump_hops_over_the_target_or_drops_onto_it_in_three_quarters_of_a_second(float height, double at, float yThen, float yEnd)
    {
        f.Player.JumpToHeight(height);
        f.Seconds(at);
        Assert.Equal(yThen, f.Player.Transform.Position.Y, 0.02f);
        Assert.True(f.Player.disableGroundRaycasting);
        // Waits out the rest of the jump plus two frames, so that its end has been processed
        // before the final height and the ground check are read.
        f.Seconds(0.75 - at + 2 * RunFixture.Frame);
        Assert.Equal(yEnd, f.Player.Transform.Position.Y, 1e-4f);
        Assert.False(f.Player.disableGroundRaycasting);
        Assert.Equal(RunnerAnimations.RunMode, f.AnimationMode);
    }

    [Fact]
    public void Upgrades_at_their_limits_start_the_runner_at_the_widest_body_and_stored_levels_past_them_are_replaced()
    {
        // The callback puts the upgrade levels into the store for the scene to start with; the
        // runner's size is then read without any gate or hit in between.
        var atLimits = new Sticklane.Game.Tests.Store.RewardsScene(s =>
        {
            s.Store.SetInt("upg_Wider_level", UpgradeLimits.MaxLevel(UpgradeType.Wider));
            s.Store.SetInt("upg_Taller_level", UpgradeLimits.MaxLevel(UpgradeType.Taller));
        });
        var runner = atLimits.Gm.livePlayer!;
        Assert.Equal(runner.maxWidth, runner.currentWidth, 3);
        Assert.InRange(runner.currentHeight, 0f, runner.maxHeight);

        // No player reaches level 200 of "wider" or 600 of "taller": the stored values are replaced by level 1.
        var past = new Sticklane.Game.Tests.Store.RewardsScene(s =>
        {
            s.Store.SetInt("upg_Wider_level", 200);
            s.Store.SetInt("upg_Taller_level", 600);
        });
        Assert.Equal(1, past.Gm.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Wider)));
        Assert.Equal(1, past.Gm.Store.GetInt(StoredKeys.UpgradeLevel(UpgradeType.Taller)));
        // Compares with the default width and a height of 0, so the replaced levels must also
        // reach the runner and not only the store.
        Assert.Equal((runner.defaultWidth, 0f), (past.Gm.livePlayer!.currentWidth, past.Gm.livePlayer!.currentHeight));
    }
}
