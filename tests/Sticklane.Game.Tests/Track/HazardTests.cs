/*
 * Checks the track hazards and the jump pad: where the placer puts them, how they react to the
 * runner and which clock their timing follows. One generates a level from a single item's JSON
 * fields, and the tests read the resulting controllers back with Placed. Several tests halve
 * TimeScale and then step the engine, which separates behaviour timed in real seconds from
 * behaviour that slows with the game. Contact is simulated by calling the controllers' methods
 * directly, such as ThrowBot or OnHitByPlayer.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Track;

public class HazardTests
{
    /// <summary>One item at distance 15 whose item units are <paramref name="c"/> world units (a filler item takes the rest of the spacing).</summary>
    private static StandaloneLevel One(string fields, float c = 1f)
    {
        // The spacing is rescaled to fill the level's 100, so two items of 50 / c make an item unit c long.
        var space = (50f / c).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With c = 2 each item asks for 25, 50 in total, which is stretched by 2 to fill 100. The
        // filler group has no gems, so it places nothing that could upset the counts. The fields
        // argument is the inside of a JSON object, without its braces.
        return PlacementFixture.Generate("{" + fields + ", \"spaceAfer\": " + space + "}, " +
            "{\"itemType\": \"GemGroup\", \"gemGroupType\": \"StraightLeft\", \"gemCount\": 0, \"spaceAfer\": " + space + "}");
    }

    [Fact]
    public void Bots_wake_one_after_another_on_real_time_even_while_the_game_is_slowed()
    {
        var s = One("\"itemType\": \"BotSpawner\", \"coordinates\": [[-4, 0], [0, 2], [1, 4]]", c: 1.5f);
        var spawner = Assert.Single(s.level.Placed<BotSpawnerController>());
        var bots = s.level.Placed<BotController>();
        var cues = GateTests.Listen(s.gameManager);
        // At half speed, a wake-up delay measured in game time would take twice as long and miss
        // the checks below.
        s.engine.Time.TimeScale = 0.5f;

        // Only the distance along the track is in item units: 2 and 4 become 3 and 6 beyond 15.
        // The sideways value stays in world units and is held to the track, so -4 ends at -2.5.
        Assert.Equal(new Vector3(-2.5f, 0f, 15f), bots[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 18f), bots[1].Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 21f), bots[2].Transform.Position);

        spawner.ActivateBots();
        // A repeated call must not start a second wake-up sequence; the count of three sounds at
        // the end would expose one.
        spawner.ActivateBots();
        Assert.Equal([true, false, false], bots.Select(b => b.isActive));
        s.engine.Run(0.2f);
        Assert.Equal([true, false, false], bots.Select(b => b.isActive));
        // The second bot wakes between 0.2 and 0.3 s after the start, and the third between 0.3
        // and 0.55 s.
        s.engine.Run(0.1f);
        Assert.Equal([true, true, false], bots.Select(b => b.isActive));
        s.engine.Run(0.25f);
        Assert.Equal([true, true, true], bots.Select(b => b.isActive));
        Assert.All(bots, b => Assert.Equal(BotController.RunMode, b.mode));
        Assert.Equal(3, cues.Count(c => c == "BotActivate"));
    }

    [Fact]
    public void A_woken_bot_runs_at_the_runner_and_a_thrown_one_tumbles_away_and_is_switched_off_after_four_real_seconds()
    {
        var s = One("\"itemType\": \"BotSpawner\", \"coordinates\": [[2, 10]]");
        var bot = Assert.Single(s.level.Placed<BotController>());
        var runner = s.engine.CreateObject("Runner").Transform;
        runner.Position = new Vector3(0f, 0f, 15f);
        // The test supplies the target itself, and does so before waking the bot, which runs
        // towards it.
        bot.playerTransform = runner;
        bot.ActivateBot();

        var before = Vector3.Distance(bot.Transform.Position, runner.Position);
        s.engine.Run(0.5f);
        // The bot starts about 10.2 units away, 2 sideways and 10 ahead, and must close more than
        // 2 of them in half a second.
        Assert.True(Vector3.Distance(bot.Transform.Position, runner.Position) < before - 2f);
        // Taken before the throw and used again after it, so the throw direction is judged against
        // where the runner stood at contact.
        var toRunner = Vector3.Normalize(runner.Position - bot.Transform.Position);
        Assert.True(Vector3.Dot(bot.Transform.Forward, toRunner) > 0.99f);

        bot.ThrowBot(runner);
        bot.ThrowBot(runner);
        Assert.False(bot.isActive);
        Assert.Equal(BotController.ThrownMode, bot.mode);
        // The collider stops being a trigger once the bot is thrown, so it takes part in physical
        // contacts.
        Assert.False(bot.trigger.IsTrigger);
        Assert.InRange(bot.rb!.Velocity.Length(), bot.minThrowVelocity, bot.maxThrowVelocity);
        // Thrown away from the runner.
        Assert.True(Vector3.Dot(bot.rb.Velocity, toRunner) < 0f);
        s.engine.Time.TimeScale = 0.5f;
        // 3.9 s and then 4.1 s of real time bracket the four-second limit. In game time only 2.05
        // s would have passed by the end, so a scaled timer would leave the bot on.
        s.engine.Run(3.9f);
        Assert.True(bot.SceneObject.ActiveSelf);
        s.engine.Run(0.2f);
        Assert.False(bot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_jump_pad_flies_for_its_length_times_the_multiplier_on_a_half_circle_with_gems_at_equal_angles()
    {
        var s = One("\"itemType\": \"JumpPad\", \"padPosition\": \"Right\", \"jumpDistance\": 10, \"jumpGemCount\": 3, \"gemVerticalOffset\": 0.5", c: 2f);
        var pad = Assert.Single(s.level.Placed<JumpPadController>());
        var gems = s.level.Placed<GemController>();

        Assert.Equal(new Vector3(1.75f, 0f, 15f), pad.Transform.Position);
        Assert.Equal(20f, pad.jumpDistance);
        // The length of 10 becomes 20 world units at c = 2, and 20 units take 3 s, or 0.15 s per
        // unit.
        Assert.Equal(3f, pad.jumpDuration, 1e-5f);
        Assert.Equal(new Vector3(1.75f, 0f, 35f), pad.landingPoint.Position, new Vec3Tolerance(1e-4f));
        Assert.Equal(pad.landingPoint.Position, pad.landingPadMesh.Transform.Position, new Vec3Tolerance(1e-4f));
        // 45, 90 and 135 degrees along a circle of radius 10 about the middle, each raised by the offset.
        var r = 10f;
        float[] angles = [45f, 90f, 135f];
        // Three gems split the half circle into four steps of 45 degrees. The first sits at height
        // 7.07 + 0.5 and distance 25 - 7.07 = 17.93; the offset of 0.5 is not scaled by c.
        Assert.Equal(angles.Select(a => new Vector3(1.75f, r * MathF.Sin(a * MathF.PI / 180f) + 0.5f, 25f - r * MathF.Cos(a * MathF.PI / 180f))),
            gems.Select(g => g.Transform.Position), new Vec3Tolerance(1e-3f));
        // The gems belong to the jump pad's item, so they are recorded under its index 0 and not
        // under indexes of their own.
        Assert.All(s.level.placedObjects.Where(p => p.component is GemController), p => Assert.Equal(0, p.itemIndex));
        // Laying out the gems must leave the pivot unrotated.
        Assert.Equal(Quaternion.Identity, pad.pivot.Rotation);
    }

    [Fact]
    public void A_jump_pad_carries_the_runner_over_the_top_and_onto_its_own_line_and_reports_the_landing()
    {
        var s = One("\"itemType\": \"JumpPad\", \"padPosition\": \"Center\", \"jumpDistance\": 20");
        var pad = Assert.Single(s.level.Placed<JumpPadController>());
        var cues = GateTests.Listen(s.gameManager);

        // The runner takes off 0.5 to the side of the pad's line, so the path has to bring it back
        // to X = 0 by the landing.
        var carrier = pad.StartJumpMovement(new Vector3(0.5f, 0f, 15f)).carrier;
        Assert.Equal(new Vector3(0.5f, 0f, 15f), carrier.Position, new Vec3Tolerance(1e-4f));
        s.engine.Run(1.5f);
        // Half of the 3 s flight: the carrier is at the top, one radius of 10 up, with half of the
        // sideways offset gone.
        Assert.Equal(new Vector3(0.25f, 10f, 25f), carrier.Position, new Vec3Tolerance(0.05f));
        // Runs slightly past 3 s in total so that the landing cues have been raised as well.
        s.engine.Run(1.55f);
        Assert.Equal(new Vector3(0f, 0f, 35f), carrier.Position, new Vec3Tolerance(1e-3f));
        Assert.Equal(["HeavyImpact forced", "JumpPadStart", "MediumImpact forced", "JumpPadEnd"], cues);
    }

    [Fact]
    public void Power_ups_hang_on_the_arc_instead_of_gems_when_the_item_names_kinds()
    {
        var s = One("\"itemType\": \"JumpPad\", \"jumpDistance\": 10, \"jumpGemCount\": 4, \"jumpAltObjectTypes\": [{\"type\": \"Wider\", \"count\": 1}, {\"type\": \"Taller\", \"count\": 1}]");
        Assert.Empty(s.level.Placed<GemController>());
        // The kinds are used in turn and start over when they run out, so two kinds with a count
        // of 1 each fill four places.
        Assert.Equal([PowerUpType.Wider, PowerUpType.Taller, PowerUpType.Wider, PowerUpType.Taller],
            s.level.Placed<PowerUpController>().Select(p => p.powerupType));
    }

    [Fact]
    public void A_pool_stretches_its_middle_and_water_to_its_length_and_puts_the_far_wall_at_the_end()
    {
        var s = One("\"itemType\": \"Pool\", \"poolLength\": 5, \"poolDepth\": 2.5", c: 2f);
        var pool = Assert.Single(s.level.Placed<PoolController>());

        Assert.Equal(10f, pool.poolLength);
        // Only the length is in item units and doubles; the depth stays as written.
        Assert.Equal(2.5f, pool.poolDepth);
        // The middle piece is 1 shorter than the pool's 10 units and the water 1.5 longer.
        Assert.Equal(9f, pool.centerScalable.Transform.LocalScale.Z, 1e-5f);
        Assert.Equal(11.5f, pool.waterMeshTransform.Transform.LocalScale.Z, 1e-5f);
        Assert.Equal(pool.centerEndPoint.Position, pool.farEdge.Transform.Position, new Vec3Tolerance(1e-4f));
        Assert.False(pool.waterRippleParticles.ActiveSelf);
        Assert.All(pool.depthMaskObjects, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void A_bomb_explodes_once_and_spins_on_real_time_while_it_waits()
    {
        var s = One("\"itemType\": \"Bomb\", \"bombType\": \"Center\"");
        var bomb = Assert.Single(s.level.Placed<BombController>());
        var target = new BombTarget();
        s.engine.Time.TimeScale = 0.5f;

        s.engine.Run(0.9f);
        // The bomb turns 90 degrees in 0.9 s of real time; on the halved game clock it would have
        // reached only 45.
        Assert.Equal(90f, MathUtil.WrapAngle360(MathUtil.ToEuler(bomb.mesh.Transform.LocalRotation).Y), 0.5f);
        Assert.False(bomb.explosionParticles.ActiveSelf);

        bomb.OnHitByPlayer(target);
        bomb.OnHitByPlayer(target);
        Assert.Equal(1, target.blasts);
        Assert.False(bomb.trigger.Enabled);
        Assert.False(bomb.meshContainerBase.ActiveSelf);
        Assert.True(bomb.explosionParticles.ActiveSelf);
    }

    /// <summary>
    /// Counts the blasts instead of noting that one happened, so a second explosion would show up
    /// as 2.
    /// </summary>
    private sealed class BombTarget : IBombTarget
    {
        public int blasts;
        public void DoBombHitDamage() => blasts++;
    }
}
