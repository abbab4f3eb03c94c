/*
 * Drives the count-up that turns the results of an end sequence into gems, first the standard
 * bonus and then the boss bonus, and ends in the won level. The tests set the hit count, the
 * multiplier and the boss hit on the game by hand, call GiveEndSequnceBonusPoints and then run
 * frames on the fixture's host. Values must be set before that call, and the level must have been
 * started. Timing is measured against the constants of BonusCountController.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.EndSequence;

/// <summary>The bonus count-up at the end of a run, with the end sequence's results set by hand.</summary>
public sealed class BonusCountTests : IDisposable
{
    private const string Level = """
        {"endSequenceType": "Default", "levelPlanner": {"levelLength": 24, "items": []}}
        """;

    private readonly EndSequenceFixture f = new(Level);

    public void Dispose() => f.Dispose();

    [Fact]
    public void Twelve_gems_at_two_and_a_half_count_up_eighteen_then_a_boss_kicked_half_a_unit_wide_fifty_then_the_level_is_won()
    {
        var gm = f.Gm;
        gm.OnPlayerTappedStart();
        // These 40 gems are the balance the bonuses are added to: 40 + 18 = 58 after the standard
        // count, 58 + 50 = 108 after the boss.
        gm.wallet.CollectGems(40);
        gm.bonusGemHitCount = 12;
        f.End.earnedMultiplierValue = 2.5f;
        gm.playerHitBoss = true;
        f.Player.SetWidthHeight(0.5f, 0f);
        var haptics = f.Run.Services.Haptics.Counts;
        // The counter may already have moved before the bonus starts, so only the difference is
        // judged.
        var selectionsBefore = haptics[HapticKind.Selection];

        gm.GiveEndSequnceBonusPoints();
        Assert.True(gm.bonusControlsContainer!.ActiveInHierarchy);
        Assert.True(gm.bossBonusControlsContainer!.ActiveInHierarchy);
        Assert.Equal(("x 0", "x 0"), (gm.standardBonusText!.Value, gm.bossBonusText!.Value));

        var texts = new List<string> { gm.standardBonusText.Value };
        // Runs frame by frame and notes each change of the standard text, so a skipped or repeated
        // number shows up. The small tolerance keeps rounding in the summed seconds from adding a
        // frame.
        void Watch(double seconds)
        {
            var end = f.Run.Host.Seconds + seconds;
            while (f.Run.Host.Seconds < end - 1e-9)
            {
                f.Run.Host.RunFrame();
                if (gm.standardBonusText.Value != texts[^1]) texts.Add(gm.standardBonusText.Value);
            }
        }
        Watch(BonusCountController.CountDuration + 0.05);
        // 12 gems times 2.5 are 30, and the 12 are already paid, so 18 are extra.
        Assert.Equal(18, gm.earnedBonusTotal);
        Assert.Equal("x 18", gm.standardBonusText.Value);
        Assert.Equal(58, gm.currentGemCount);
        // Nineteen texts, "x 0" to "x 18", in order and with none left out.
        Assert.Equal(Enumerable.Range(0, 19).Select(n => "x " + n), texts);
        // Every new number asks for a buzz and a tick; both are rate-limited, so eighteen numbers in a second
        // and a half give fewer.
        Assert.InRange(haptics[HapticKind.Selection] - selectionsBefore, 5, 18);
        Assert.InRange(f.Run.Sound.CountOf(GameSound.BonusAward), 5, 17);
        Assert.Equal("x 0", gm.bossBonusText.Value);

        // A second's pause, then the boss bonus.
        Watch(0.9);
        Assert.Equal("x 0", gm.bossBonusText.Value);
        // Some 0.95 seconds of the pause have gone by, so this passes its end and the whole boss
        // count with about 0.15 seconds to spare.
        Watch(0.2 + BonusCountController.CountDuration);
        Assert.Equal(50, gm.earnedBossHitTotal);
        Assert.Equal("x 50", gm.bossBonusText.Value);
        Assert.Equal(108, gm.currentGemCount);
        // The win must not come together with the last number: the boss total is shown first, and
        // the level completes within the next two seconds.
        Assert.NotEqual(GameState.Complete, gm.state);
        f.RunUntil(() => gm.state == GameState.Complete, 2);
        Assert.True(gm.panelComplete!.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_boss_hit_the_level_is_won_right_after_the_standard_count_and_a_pinata_end_pays_nothing_extra()
    {
        var gm = f.Gm;
        gm.currentLevel!.definition.endSequenceType = Sticklane.Game.Level.EndSequenceType.Pinata;
        gm.OnPlayerTappedStart();
        gm.wallet.CollectGems(7);
        gm.GiveEndSequnceBonusPoints();
        Assert.False(gm.bossBonusControlsContainer!.ActiveInHierarchy);
        // The limit leaves room for one count and one pause plus half a second, so a boss count
        // run by mistake would overrun it.
        f.RunUntil(() => gm.state == GameState.Complete, BonusCountController.CountDuration + BonusCountController.PauseAfterCount + 0.5);
        Assert.Equal("x 0", gm.standardBonusText!.Value);
        Assert.Equal(7, gm.currentGemCount);
    }
}
