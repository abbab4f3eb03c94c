/*
 * Checks which requests GameManager lets through to the sound output, and with which clip and
 * volume. The recording output keeps each play, and Wait moves the game clock on, which is how a
 * test gets past a throttle. BonusAward and RandomPunch each have their own throttle time on the
 * manager. Replacing soundRandom makes the random choices repeatable.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;

namespace Sticklane.Game.Tests.Game;

public sealed class SoundCueTests
{
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));
    private readonly RecordingSoundOutput output = new();

    public SoundCueTests()
    {
        // Keeps the publisher from reporting ready by itself, which would start a level load while
        // the tests move the clock.
        fixture.Services.Publisher.AutoReady = false;
        fixture.Gm.soundOutput = output;
    }

    private GameManager Gm => fixture.Gm;

    private void Wait(float seconds) => fixture.Engine.Step(seconds);

    /// <summary>
    /// BonusAward has an interval of 0.1 s: a request at 0.05 is dropped, one at 0.1 is heard. For
    /// RandomPunch it is 0.15 s, with requests at 0.1 and 0.15. The dropped request must not
    /// restart the interval, or the third would be lost too.
    /// </summary>
    [Theory]
    [InlineData(GameSound.BonusAward, 0.05f, 0.05f)]
    [InlineData(GameSound.RandomPunch, 0.1f, 0.05f)]
    public void A_throttled_cue_inside_its_interval_is_dropped_and_heard_again_once_the_interval_is_over(
        GameSound cue, float inside, float rest)
    {
        Gm.PlaySound(cue);
        Wait(inside);
        Gm.PlaySound(cue);
        Assert.Equal(1, output.CountOf(cue));

        Wait(rest);
        Gm.PlaySound(cue);
        Assert.Equal(2, output.CountOf(cue));
    }

    [Fact]
    public void The_two_throttles_are_independent_and_other_cues_are_never_throttled()
    {
        Gm.PlaySound(GameSound.BonusAward);
        Gm.PlaySound(GameSound.RandomPunch);
        Gm.PlaySound(GameSound.BotHit);
        Gm.PlaySound(GameSound.BotHit);

        // The punch's volume is random, so the expected list borrows it from the actual play; the
        // other cues play at full volume.
        Assert.Equal(
            [(GameSound.BonusAward, 1f), (GameSound.RandomPunch, output.Plays[1].VolumeScale), (GameSound.BotHit, 1f), (GameSound.BotHit, 1f)],
            output.Plays);
        // All requests came at time 0, so each throttle time equals its interval. RandomPunch is
        // the cue that sets nextBotHitSoundTime; BotHit itself is not throttled.
        Assert.Equal(0.1f, Gm.nextBonusAwardSoundTime);
        Assert.Equal(0.15f, Gm.nextBotHitSoundTime);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_throttle_times_stay()
    {
        Gm.enableSound = false;

        Gm.PlaySound(GameSound.BonusAward);
        Gm.PlaySound(GameSound.RandomPunch);
        Gm.PlaySound(GameSound.GemHit);

        Assert.Equal(0, output.TotalCount);
        // A request refused by the switch must not start an interval, or the first cue after sound
        // is turned on again could be lost.
        Assert.Equal(0f, Gm.nextBonusAwardSoundTime);
        Assert.Equal(0f, Gm.nextBotHitSoundTime);
    }

    /// <summary>
    /// With five clips, a draw of 0.5 gives 2.5, cut down to clip 2, and 0.999 gives 4.995, so clip
    /// 4. The volume is 0.75 + 0.25 × draw: 0.875 for 0.5 and 0.99975 for 0.999.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 0.75f)]
    [InlineData(0.5, 2, 0.875f)]
    [InlineData(0.999, 4, 0.99975f)]
    public void The_random_punch_takes_a_uniform_clip_and_a_volume_between_three_quarters_and_full(
        double draw, int variant, float volume)
    {
        output.SetVariantCount(GameSound.RandomPunch, 5);
        Gm.soundRandom = new FixedRandom(draw);

        Gm.PlaySound(GameSound.RandomPunch);

        Assert.Equal(variant, Assert.Single(output.Variants));
        Assert.Equal(volume, output.Plays[0].VolumeScale, 5);
    }

    [Fact]
    public void Random_punches_reach_every_clip_and_stay_in_the_volume_range()
    {
        output.SetVariantCount(GameSound.RandomPunch, 4);
        // The fixed seed gives the same draws on each run, so the test cannot fail by chance.
        Gm.soundRandom = new Random(7);

        for (var i = 0; i < 200; i++)
        {
            Gm.PlaySound(GameSound.RandomPunch);
            // Longer than the punch's interval of 0.15 s, so none of the 200 requests is dropped.
            Wait(0.2f);
        }

        Assert.Equal([0, 1, 2, 3], output.Variants.Distinct().Order());
        Assert.All(output.Plays, p => Assert.InRange(p.VolumeScale, 0.75f, 1f));
    }

    [Fact]
    public void Track_element_requests_go_through_the_same_switches()
    {
        Gm.PlayElementSound(GameSound.MultiplierHit);
        Gm.DoElementHaptic(Sticklane.Platform.Services.HapticKind.SoftImpact, true);
        // Both requests are repeated with the switches off, so the single play and the single
        // haptic must come from the first round.
        Gm.enableSound = Gm.enableHaptics = false;
        Gm.PlayElementSound(GameSound.MultiplierHit);
        Gm.DoElementHaptic(Sticklane.Platform.Services.HapticKind.SoftImpact, true);

        Assert.Equal([(GameSound.MultiplierHit, 1f)], output.Plays);
        Assert.Single(fixture.Services.Haptics.Triggered);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(36)]
    public void A_value_outside_the_cues_plays_nothing(int value)
    {
        // A cast turns any int into the enum without a check, so PlaySound itself has to turn such
        // values away.
        Gm.PlaySound((GameSound)value);
        Assert.Equal(0, output.TotalCount);
    }

    [Fact]
    public void Without_an_output_the_game_is_silent_but_the_throttles_still_run()
    {
        Gm.soundOutput = null;
        Gm.PlaySound(GameSound.BonusAward);
        // The throttle time moves on even though there was no output to play the cue.
        Assert.Equal(0.1f, Gm.nextBonusAwardSoundTime);
    }

    /// <summary>Every draw lands at the same point of its range.</summary>
    private sealed class FixedRandom(double draw) : Random
    {
        /// <summary>
        /// Cuts the fraction off, so a draw below 1 stays below maxValue. Only these three methods
        /// are fixed; code that draws through another overload needs an override here too.
        /// </summary>
        public override int Next(int maxValue) => (int)(draw * maxValue);
        public override float NextSingle() => (float)draw;
        public override double NextDouble() => draw;
    }
}
