/*
 * Checks when DoHaptic lets a haptic through, by stepping the engine's clock by hand and reading
 * what the test haptics recorded. Unforced calls must wait for timeToAllowNextHaptic and then move
 * it on, forced ones pass without touching it, and enableHaptics switches both off.
 */
using Sticklane.Game.Core;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class HapticGateTests
{
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));

    public HapticGateTests() => fixture.Services.Publisher.AutoReady = false;

    private GameManager Gm => fixture.Gm;
    private List<HapticKind> Fired => fixture.Services.Haptics.Triggered;

    [Fact]
    public void Forced_haptics_all_fire_in_one_frame_and_leave_the_gate_alone()
    {
        Gm.DoHaptic(HapticKind.MediumImpact, true);
        Gm.DoHaptic(HapticKind.MediumImpact, true);

        Assert.Equal([HapticKind.MediumImpact, HapticKind.MediumImpact], Fired);
        Assert.Equal(0f, Gm.timeToAllowNextHaptic);
    }

    [Fact]
    public void Unforced_haptics_are_thinned_to_one_per_interval()
    {
        // Moves the clock off 0, where the gate would still be closed.
        fixture.Engine.Step(0.01f);
        Gm.DoHaptic(HapticKind.Selection, false);
        Gm.DoHaptic(HapticKind.Selection, false);
        Assert.Single(Fired);

        // The clock stands at 0.04, too soon after the unforced haptic at 0.01. The forced one
        // fires but does not push the gate back, so the unforced call at 0.07 gets through.
        fixture.Engine.Step(0.03f);
        Gm.DoHaptic(HapticKind.Selection, false);
        Gm.DoHaptic(HapticKind.HeavyImpact, true);
        Assert.Equal([HapticKind.Selection, HapticKind.HeavyImpact], Fired);

        fixture.Engine.Step(0.03f);
        Gm.DoHaptic(HapticKind.SoftImpact, false);
        Assert.Equal([HapticKind.Selection, HapticKind.HeavyImpact, HapticKind.SoftImpact], Fired);
    }

    [Fact]
    public void The_gate_opens_only_strictly_after_its_time()
    {
        // At scene time 0 the gate, also at 0, is not yet open.
        Gm.DoHaptic(HapticKind.Selection, false);
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_haptics_off_nothing_fires_not_even_forced_ones(bool force)
    {
        // The time gate is open by now, so enableHaptics alone holds the haptic back.
        fixture.Engine.Step(0.1f);
        Gm.enableHaptics = false;

        Gm.DoHaptic(HapticKind.HeavyImpact, force);

        Assert.Empty(Fired);
        Assert.Equal(0f, Gm.timeToAllowNextHaptic);
    }
}
