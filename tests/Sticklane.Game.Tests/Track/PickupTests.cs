/*
 * Checks how power-ups, gems and gem stacks move, spin and react to being taken. Pieces are
 * created on a generated level, time is advanced with Run, and positions are compared at known
 * moments. Hits are delivered twice where a piece must count once. The effects are read from the
 * game manager: its events, its gem count and its pool of particle bursts.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;

namespace Sticklane.Game.Tests.Track;

public class PickupTests
{
    /// <summary>
    /// A fresh level for each test, as xUnit creates the class anew; the pool index and gem count
    /// therefore start from the same state.
    /// </summary>
    private readonly StandaloneLevel standalone = PlacementFixture.Generate("");

    /// <summary>
    /// The bounds are 4 units apart and a sweep takes 2 s, so the speed is 2 units a second. From X
    /// 0 the first leg to 2 takes 1 s, then come 0, -2, 0 and 2. NotSet and Alternating start to
    /// the left, just like RightToLeft.
    /// </summary>
    [Theory]
    [InlineData(MovementDirection.LeftToRight, 0f, 0f, new[] { 2f, 0f, -2f, 0f, 2f })]
    [InlineData(MovementDirection.RightToLeft, 0f, 0f, new[] { -2f, 0f, 2f, 0f, -2f })]
    [InlineData(MovementDirection.NotSet, 0f, 0f, new[] { -2f, 0f, 2f, 0f, -2f })]
    [InlineData(MovementDirection.Alternating, 0f, 0f, new[] { -2f, 0f, 2f, 0f, -2f })]
    [InlineData(MovementDirection.LeftToRight, 0f, 0.5f, new[] { 2f, 0f, -2f, 0f, 2f })]
    public void A_sweep_runs_the_remaining_distance_at_full_sweep_speed_then_back_and_forth(MovementDirection direction, float startX, float delay,
        float[] xEverySecond)
    {
        var powerUp = PowerUp(PowerUpType.Taller, new Vector3(startX, 0.5f, 30f));

        powerUp.StartMovement(new Vector3(-2f, 0.5f, 30f), new Vector3(2f, 0.5f, 30f), direction, delay);

        // The first leg takes 1 s: half the way at 2 s a sweep.
        standalone.engine.Run(delay);
        Assert.Equal(startX, powerUp.Transform.Position.X, 2e-3f);
        foreach (var x in xEverySecond)
        {
            standalone.engine.Run(1f);
            Assert.Equal(x, powerUp.Transform.Position.X, 2e-3f);
        }
        // The sweep must leave height and depth exactly as they were.
        Assert.Equal((0.5f, 30f), (powerUp.Transform.Position.Y, powerUp.Transform.Position.Z));
    }

    [Fact]
    public void A_sweep_from_the_far_end_turns_straight_into_the_back_and_forth()
    {
        var powerUp = PowerUp(PowerUpType.Taller, new Vector3(2f, 0.5f, 30f));

        // The piece already stands at the target of its first leg, so no distance remains. It must
        // turn back without a pause: -2 after 2 s and 2 again after 4 s.
        powerUp.StartMovement(new Vector3(-2f, 0.5f, 30f), new Vector3(2f, 0.5f, 30f), MovementDirection.LeftToRight, 0f);

        standalone.engine.Run(2f);
        Assert.Equal(-2f, powerUp.Transform.Position.X, 2e-3f);
        standalone.engine.Run(2f);
        Assert.Equal(2f, powerUp.Transform.Position.X, 2e-3f);
    }

    [Fact]
    public void A_gem_stack_sweeps_with_its_gems()
    {
        var stack = standalone.level.InstantiateGemStack(new Vector3(0f, 0f, 30f), 3, 1f, 0.5f)!;

        stack.StartMovement(new Vector3(-2f, 0f, 30f), new Vector3(2f, 0f, 30f), MovementDirection.LeftToRight, 0f);
        standalone.engine.Run(1f);

        // The gems are checked instead of the stack itself, to show that they are carried along.
        Assert.All(stack.gems, g => Assert.Equal(2f, g.Transform.Position.X, 2e-3f));
    }

    [Fact]
    public void A_power_up_is_taken_once_with_a_burst_in_its_colour_and_a_selection_haptic()
    {
        var cues = GateTests.Listen(standalone.gameManager);
        var powerUp = PowerUp(PowerUpType.Shorter, new Vector3(1f, 0.5f, 30f));

        powerUp.OnHit();
        // A repeated hit must not send a second haptic or use another pool slot.
        powerUp.OnHit();

        Assert.True(powerUp.isHit);
        Assert.False(powerUp.SceneObject.ActiveSelf);
        Assert.Equal(["Selection"], cues);
        var gm = standalone.gameManager;
        // The index names the slot for the next burst, so after one burst it is 1 and the burst
        // itself is in slot 0.
        Assert.Equal(1, gm.currentPowerupParticlePoolIndex);
        var burst = gm.powerupParticlePool[0];
        Assert.True(burst.particlesObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 0.5f, 30f), burst.Transform.Position);
        // The material is looked up by type in the burst's own table, so the test follows the
        // palette instead of fixing a colour.
        var shorter = Array.Find(burst.powerUpMaterials, m => m.type == PowerUpType.Shorter)!.material;
        Assert.Same(shorter, burst.material);
        Assert.Equal(shorter.Color, burst.renderer.StartColor);
    }

    [Fact]
    public void Bursts_are_handed_out_in_turn_from_a_pool_of_ten()
    {
        var gm = standalone.gameManager;

        // Eleven requests for ten slots: the X of each burst carries its number, so the eleventh,
        // with X 10, must have replaced the first in slot 0, while slot 9 keeps X 9.
        for (var i = 0; i < 11; i++) gm.EnablePowerupParticlesAtPosition(new Vector3(i, 0f, 0f), PowerUpType.Taller);

        Assert.Equal(10, gm.powerupParticlePool.Count);
        Assert.Equal(1, gm.currentPowerupParticlePoolIndex);
        Assert.Equal(10f, gm.powerupParticlePool[0].Transform.Position.X);
        Assert.Equal(9f, gm.powerupParticlePool[9].Transform.Position.X);
    }

    [Fact]
    public void A_gem_is_taken_once_and_reported_with_its_position()
    {
        var gm = standalone.gameManager;
        var gem = standalone.engine.Instantiate(gm.gemTemplate!, standalone.level.Transform);
        gem.Transform.Position = new Vector3(-2f, 1f, 30f);
        gem.InitGem(standalone.level);
        var reported = new List<Vector3>();
        // A subscriber takes over the gem handling; the case without one is tested separately
        // below.
        gm.gemHit += reported.Add;

        gem.OnHit();
        gem.OnHit();

        // One entry for two hits, and the position is the one set on the gem before it was taken.
        Assert.Equal([new Vector3(-2f, 1f, 30f)], reported);
        Assert.False(gem.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_gem_handling_a_gem_counts_on_the_live_count()
    {
        var gm = standalone.gameManager;
        // Starting from 7 shows that the gem is added to the live count: one gem, hit twice, gives
        // 8.
        gm.wallet.CollectGems(7);
        var gem = standalone.engine.Instantiate(gm.gemTemplate!, standalone.level.Transform);
        gem.InitGem(standalone.level);

        gem.OnHit();
        gem.OnHit();

        Assert.Equal(8, gm.currentGemCount);
    }

    [Fact]
    public void Power_ups_and_gems_spin_a_quarter_turn_per_half_second_and_second()
    {
        var powerUp = PowerUp(PowerUpType.Wider, new Vector3(0f, 0.5f, 30f));
        var gem = standalone.engine.Instantiate(standalone.gameManager.gemTemplate!, standalone.level.Transform);
        gem.InitGem(standalone.level);

        standalone.engine.Run(0.5f);

        // 90 degrees in half a second is 180 a second for power-ups; gems turn at half that rate
        // and reach 45.
        Assert.Equal(90f, Sticklane.Platform.MathUtil.Angle(Quaternion.Identity, powerUp.rotator.Transform.LocalRotation), 0.5f);
        Assert.Equal(45f, Sticklane.Platform.MathUtil.Angle(Quaternion.Identity, gem.rotator.Transform.LocalRotation), 0.5f);
        standalone.engine.Run(0.5f);
        Assert.Equal(180f, Sticklane.Platform.MathUtil.Angle(Quaternion.Identity, powerUp.rotator.Transform.LocalRotation), 0.5f);
    }

    /// <summary>
    /// The position is used as given, without conversion to track coordinates, so the tests can
    /// compare plain world values.
    /// </summary>
    private PowerUpController PowerUp(PowerUpType type, Vector3 position) =>
        standalone.level.InstantiatePowerUp(position, type, convertToTrackPosiion: false)!;
}
