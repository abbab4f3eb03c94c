/*
 * Breaks the play invariants one at a time on the real game content and checks that PlayInvariants
 * reports the right one. The constructor brings a fresh engine and GameManager to the start screen
 * for each test, since xUnit makes a new instance per test. A test then changes the state, the
 * panels, the wallet or the store directly, and calls Frames, which steps the engine and runs the
 * checks. Nothing is reported until Frames runs, so the change must come first. The violations
 * gathered in play are then compared by name, frame and detail.
 */
using Sticklane.Desktop.Soak;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Soak;

/// <summary>Each invariant of the play checks, shown broken on the shipped game's start screen.</summary>
public sealed class PlayInvariantsTests
{
    private readonly TestServices doubles = EngineServices.CreateForTests();
    private readonly Engine engine;
    private readonly GameManager gm;
    private readonly PlayInvariants play;
    private long frame;

    public PlayInvariantsTests()
    {
        // Content and the stored key are set before the game is installed and its scene loaded, so
        // both are in place when the game starts up.
        doubles.Services.Content = new FileContentSource();
        engine = doubles.CreateEngine();
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        Assert.True(GameBootstrap.Install(engine, new GameOptions()).IsReady);
        engine.LoadSceneNow(GameScene.Name);
        gm = engine.FindObjectOfType<GameManager>(includeInactive: true)!;
        play = new PlayInvariants(engine, gm, doubles.Log);
        // Five checked frames let the scene settle; the state check after them stops a test from
        // starting on some other screen.
        Frames(5);
        Assert.Equal(GameState.WaitingForStart, gm.state);
    }

    /// <summary>
    /// Steps first and counts after, so the checks see the finished frame, the first one has number
    /// 1, and the field always holds the number of the frame last checked. Game time is derived
    /// from that number: frame 120 is checked at 2.0 seconds.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            engine.Step(1f / 60f);
            frame++;
            play.CheckFrame(frame, frame / 60.0);
        }
    }

    /// <summary>
    /// Keeps order and repeats, so comparing it with a one-name array also proves that the
    /// invariant was reported once and no other was.
    /// </summary>
    private string[] Broken => play.Violations.Select(v => v.invariant).ToArray();

    [Fact]
    public void Steady_play_through_a_level_breaks_nothing()
    {
        gm.OnPlayerTappedStart();
        gm.OnPlayerWon();
        Frames(10);
        Assert.Empty(play.Violations);
        Assert.Equal((1, 0), (play.LevelsWon, play.LevelsLost));
    }

    [Fact]
    public void A_change_the_table_refuses_is_a_violation_of_the_frame_it_was_asked_in()
    {
        // Asked for between two frames, so the report carries the number of the next one checked:
        // 6 here, after the five of the constructor.
        gm.ChangeState(GameState.Complete);
        Frames(1);
        var v = Assert.Single(play.Violations);
        Assert.Equal((frame, PlayInvariants.LegalTransitions), (v.frame, v.invariant));
        Assert.Contains("WaitingForStart to Complete", v.detail);
    }

    [Fact]
    public void A_level_reported_failed_and_then_won_is_a_violation()
    {
        gm.OnPlayerTappedStart();
        // The failure comes first and stands as the level's result; the win after it is the report
        // that clashes.
        gm.OnPlayerDied(PlayerDiedReason.MinimumWidthReached);
        gm.OnPlayerWon();
        Frames(1);
        Assert.Equal([PlayInvariants.OneResultPerLevel], Broken);
        Assert.Contains("was failed and was reported won", play.Violations[0].detail);
    }

    [Fact]
    public void Both_result_panels_up_is_a_violation()
    {
        gm.panelComplete!.SetActive(true);
        gm.panelFail!.SetActive(true);
        Frames(1);
        Assert.Equal([PlayInvariants.OneResultPerLevel], Broken);
    }

    [Fact]
    public void A_runner_beyond_its_width_is_reported_once_while_it_stays_there()
    {
        gm.livePlayer!.SetWidthHeight(1.005f, 0f);
        // Three frames with the same width must give one violation, not three.
        Frames(3);
        Assert.Equal([PlayInvariants.RunnerWithinLimits], Broken);
        Assert.Contains("width 1.005", play.Violations[0].detail);
    }

    [Fact]
    public void A_state_that_lasts_more_than_two_minutes_of_game_time_is_stuck()
    {
        // With a limit of 120 seconds this is 7202 frames: the full time plus two frames to get
        // past it.
        Frames((int)(PlayInvariants.StuckAfterSeconds * 60) + 2);
        Assert.Equal([PlayInvariants.NeverStuck], Broken);
        Assert.Contains("stuck in WaitingForStart", play.Violations[0].detail);
    }

    [Fact]
    public void The_publisher_objects_of_the_game_are_the_engines_one_of_each()
    {
        gm.adManager = null;
        Frames(2);
        Assert.Equal([PlayInvariants.OnePublisherObjectEach], Broken);
    }

    private sealed class SettingsStayClosed : IPlayInvariant
    {
        public string Name => "settingsStayClosed";

        public void Check(PlayInvariants p)
        {
            if (p.Game.state == GameState.InSettingsUI) p.Report(Name, "the settings are open");
        }
    }

    [Fact]
    public void A_check_of_its_own_runs_with_the_others_every_frame()
    {
        play.Add(new SettingsStayClosed());
        // The press goes by the name of the button's field and takes effect by the end of the next
        // step, so one frame is enough for the check to see the settings open.
        Assert.True(engine.Ui.Press(nameof(GameManager.settingsButton)));
        Frames(1);
        var v = Assert.Single(play.Violations);
        Assert.Equal(("settingsStayClosed", "the settings are open", frame), (v.invariant, v.detail, v.frame));
    }

    [Fact]
    public void Gems_written_past_the_wallet_break_its_balance()
    {
        // Writes to the store behind the wallet's back, so the stored number no longer agrees with
        // the gems the wallet has accounted for.
        engine.Store.SetInt(StoredKeys.GemCount.Name, 500);
        Frames(2);
        Assert.Equal([WalletBalanceInvariant.InvariantName], Broken);
        Assert.Contains("stored 500", play.Violations[0].detail);
    }

    /// <summary>
    /// Never counts as owned, even after Grant, so ownership does not stop the wallet from selling
    /// it again and the second purchase reaches the invariant.
    /// </summary>
    private sealed class NeverOwned(string item) : IGemPurchase
    {
        public string PurchaseItem => item;
        public int PurchaseLevel => 0;
        public bool IsOwned => false;
        public void Grant() { }
    }

    [Fact]
    public void An_item_bought_twice_breaks_purchase_once()
    {
        // The gems come through the wallet, so its balance stays in order and the repeated
        // purchase is the only violation: 100 gems cover both purchases of 10.
        gm.wallet.Grant(100, GemReason.TesterGems);
        var skin = new NeverOwned("skinBody-red");
        Assert.True(gm.wallet.Buy(10, GemReason.SkinPurchase, skin));
        Frames(1);
        Assert.True(gm.wallet.Buy(10, GemReason.SkinPurchase, skin));
        Frames(1);
        var v = Assert.Single(play.Violations);
        Assert.Equal(PurchaseOnceInvariant.InvariantName, v.invariant);
        Assert.Contains("skinBody-red was bought again", v.detail);
    }
}
