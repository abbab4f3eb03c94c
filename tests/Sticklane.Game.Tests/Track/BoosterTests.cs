/*
 * Checks how a booster behaves from pick-up to removal, on an engine that advances when a test
 * calls Run. The Booster helper places a booster from the game manager's templates on a generated
 * level, and Runner stands in for the carrier and logs the callbacks it gets. Run counts unscaled
 * seconds, so changing TimeScale separates effects timed on game time from those timed on real
 * time.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Track;

public class BoosterTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a time scale set in one test does
    /// not leak into the next.
    /// </summary>
    private readonly StandaloneLevel standalone = PlacementFixture.Generate("");

    [Fact]
    public void A_time_booster_rides_on_the_head_for_its_four_seconds_of_game_time_then_shrinks_away()
    {
        var booster = Booster(BoosterType.Time);
        var runner = new Runner(standalone.engine);
        var cues = GateTests.Listen(standalone.gameManager);
        standalone.engine.Time.TimeScale = 0.5f;

        booster.OnHitByPlayer(runner);
        // The second hit must change nothing: one pick-up call and one set of cues are expected
        // below.
        booster.OnHitByPlayer(runner);

        Assert.Equal(["picked up"], runner.calls);
        Assert.Equal(["SoftImpact forced", "TeamMemberCollected"], cues);
        Assert.False(booster.trigger.Enabled);
        // Moving the head after the pick-up shows that the booster follows it, half a unit above:
        // Y 2 becomes 2.5.
        runner.headPoint.Position = new Vector3(1f, 2f, 40f);
        // At half speed 7.9 s is 3.95 s of game time, just short of four; the next 0.2 s brings it
        // to 4.05.
        standalone.engine.Run(7.9f);
        Assert.Equal(new Vector3(1f, 2.5f, 40f), booster.Transform.Position);
        Assert.Equal(Vector3.Zero, booster.meshContainerBase.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.75f), booster.meshContainerBase.Transform.LocalScale);
        Assert.Equal(["picked up"], runner.calls);

        standalone.engine.Run(0.2f);
        Assert.Equal(["picked up", "complete"], runner.calls);
        Assert.False(booster.IsDestroyed);

        // The shrink takes half a second of game time: a second at half speed.
        standalone.engine.Run(1.1f);
        Assert.True(booster.IsDestroyed);
        Assert.Equal(["picked up", "complete"], runner.calls);
    }

    [Fact]
    public void A_booster_spins_on_real_time_even_while_the_game_is_slowed()
    {
        var booster = Booster(BoosterType.Shield);
        standalone.engine.Time.TimeScale = 0.25f;

        standalone.engine.Run(0.5f);

        // 50 degrees in half a real second is 100 a second; on game time at a quarter speed it
        // would be 12.5 degrees.
        Assert.Equal(50f, Sticklane.Platform.MathUtil.Angle(Quaternion.Identity, booster.meshContainerBase.Transform.LocalRotation), 0.5f);
    }

    [Fact]
    public void A_booster_sweep_starts_at_once()
    {
        var booster = Booster(BoosterType.Shield);

        booster.StartMovement(new Vector3(-1.75f, 0f, 30f), new Vector3(1.75f, 0f, 30f), MovementDirection.LeftToRight);
        standalone.engine.Run(1f);

        // From X 0 the remaining 1.75 is half of the 3.5 sweep, so it takes one second of a
        // two-second sweep.
        Assert.Equal(1.75f, booster.Transform.Position.X, 2e-3f);
    }

    private BoosterController Booster(BoosterType type)
    {
        // The template array is indexed by the numeric value of the enum, so its order must match
        // BoosterType; the assertion on boosterType below catches a mismatch.
        var booster = standalone.engine.Instantiate(standalone.gameManager.boosterTemplates[(int)type]!, standalone.level.Transform);
        booster.Transform.Position = new Vector3(0f, 0f, 30f);
        booster.InitBooster(standalone.level);
        Assert.Equal(type, booster.boosterType);
        return booster;
    }

    private sealed class Runner(Sticklane.Platform.Engine engine) : IBoosterCarrier
    {
        public readonly List<string> calls = new();
        public Transform headPoint { get; } = engine.CreateObject("Head").Transform;
        public void OnPlayerPickedUpBooster(BoosterController booster) => calls.Add("picked up");
        public void OnBoosterComplete(BoosterController booster) => calls.Add("complete");
    }
}
