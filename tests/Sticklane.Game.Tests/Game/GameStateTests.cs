/*
 * Drives the manager of the shipped scene through state changes, deaths, wins, revives and skip
 * videos, and checks that each run ends in one result. xUnit builds a new instance for every test,
 * so each starts with a fresh scene in WaitingForStart and a log emptied of its startup lines.
 * Tests act through the manager's methods or button presses, let frames pass, then read the
 * outcome from the state, the panels, the publisher's notifications and the logged errors. Answers
 * from the video and the publisher are fed in by hand where their order matters.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

/// <summary>The game state's one owner: its table of changes, their actions and event, and a level's result decided once.</summary>
public sealed class GameStateTests
{
    private readonly TestServices services;
    private readonly Engine engine;
    private readonly GameManager gm;
    private readonly ShippedGameScene scene = new();

    public GameStateTests()
    {
        services = scene.Services;
        engine = scene.Engine;
        gm = scene.Gm;
        // Startup lines are dropped, so a count of errors covers just what the test itself caused.
        services.Log.Lines.Clear();
    }

    private void Frames(int count) => scene.Frames(count);

    /// <summary>
    /// Filtered from the log again on each read, so it includes errors logged up to that moment.
    /// </summary>
    private string[] Errors => services.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Keeps the publisher's order and leaves other notifications out. An entry reads "failed:1" or
    /// "completed:1", with the level number after the colon.
    /// </summary>
    private string[] Results => services.Publisher.Notifications
        .Where(n => n.StartsWith("completed", StringComparison.Ordinal) || n.StartsWith("failed", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The table is asked directly, without a scene change. A change to the same state is not legal
    /// everywhere: WaitingForStart may follow itself, Complete may not. Direction matters too, as
    /// Complete may go back to InPlay, which a revive needs, while InPlay may not go to
    /// WaitingForStart without passing through LoadingLevel.
    /// </summary>
    [Theory]
    [InlineData(GameState.Preloading, GameState.LoadingLevel, true)]
    [InlineData(GameState.Preloading, GameState.WaitingForStart, false)]
    [InlineData(GameState.LoadingLevel, GameState.WaitingForStart, true)]
    [InlineData(GameState.LoadingLevel, GameState.InPlay, false)]
    [InlineData(GameState.WaitingForStart, GameState.InPlay, true)]
    [InlineData(GameState.WaitingForStart, GameState.WaitingForStart, true)]
    [InlineData(GameState.WaitingForStart, GameState.Complete, false)]
    [InlineData(GameState.InPlay, GameState.Complete, true)]
    [InlineData(GameState.InPlay, GameState.InShopUI, false)]
    [InlineData(GameState.InPlay, GameState.WaitingForStart, false)]
    [InlineData(GameState.Complete, GameState.InPlay, true)]
    [InlineData(GameState.Complete, GameState.Complete, false)]
    [InlineData(GameState.Complete, GameState.WaitingForStart, false)]
    [InlineData(GameState.InShopUI, GameState.WaitingForStart, true)]
    [InlineData(GameState.InShopUI, GameState.InSettingsUI, false)]
    [InlineData(GameState.InSettingsUI, GameState.WaitingForStart, true)]
    [InlineData(GameState.InSettingsUI, GameState.InPlay, false)]
    [InlineData(GameState.InShopUI, GameState.LoadingLevel, true)]
    [InlineData(GameState.Complete, GameState.LoadingLevel, true)]
    [InlineData(GameState.InPlay, GameState.LoadingLevel, true)]
    public void The_table_holds_the_changes_the_game_makes(GameState from, GameState to, bool legal) =>
        Assert.Equal(legal, GameStateMachine.IsLegal(from, to));

    [Fact]
    public void An_illegal_change_is_refused_logged_as_an_error_and_leaves_the_state_and_its_listeners_alone()
    {
        var changes = new List<string>();
        var refused = new List<string>();
        gm.states.Changed += (from, to) => changes.Add($"{from}>{to}");
        gm.states.Refused += (from, to) => refused.Add($"{from}>{to}");

        // The scene stands in WaitingForStart, from which Complete cannot be reached directly. The
        // refusal shows in three places: the false result, the Refused event and one error line.
        Assert.False(gm.ChangeState(GameState.Complete));

        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Empty(changes);
        Assert.Equal(new[] { "WaitingForStart>Complete" }, refused);
        Assert.Contains("from WaitingForStart to Complete", Assert.Single(Errors));
    }

    [Fact]
    public void A_change_runs_the_exit_action_of_the_state_left_then_the_entry_action_then_tells_its_listeners()
    {
        var order = new List<string>();
        // Each action records the state it sees: the exit action still finds the old state, the
        // entry action already the new one. Code in an exit action may therefore rely on the state
        // it is leaving.
        gm.states.OnExit(GameState.WaitingForStart, () => order.Add("exit " + gm.state));
        gm.states.OnEnter(GameState.InSettingsUI, () => order.Add("enter " + gm.state));
        gm.states.Changed += (from, to) => order.Add($"changed {from}>{to}");

        Assert.True(gm.ChangeState(GameState.InSettingsUI));
        // A change to the same state is no change: no actions, but the listeners hear it.
        Assert.True(gm.ChangeState(GameState.InSettingsUI));

        Assert.Equal(new[] { "exit WaitingForStart", "enter InSettingsUI", "changed WaitingForStart>InSettingsUI", "changed InSettingsUI>InSettingsUI" }, order);
    }

    [Fact]
    public void An_action_that_asks_for_another_change_is_refused_the_change_under_way_completes()
    {
        // InSettingsUI to WaitingForStart is legal in the table, so this refusal comes from the
        // change still under way. The inner call returns false and logs the single error, while
        // the outer one returns true.
        gm.states.OnEnter(GameState.InSettingsUI, () => Assert.False(gm.ChangeState(GameState.WaitingForStart)));

        Assert.True(gm.ChangeState(GameState.InSettingsUI));

        Assert.Equal(GameState.InSettingsUI, gm.state);
        Assert.Single(Errors);
    }

    [Fact]
    public void A_level_loaded_while_the_shop_is_open_closes_the_shop_on_its_way_out()
    {
        Assert.True(engine.Ui.Press(nameof(GameManager.shopButton)));
        Assert.Equal(GameState.InShopUI, gm.state);
        var shop = (Sticklane.Game.Store.ShopController)gm.shop!;
        Assert.True(shop.IsOpen);

        // LoadLevel is called with the shop still open, so the state goes from InShopUI through
        // LoadingLevel. One frame later the level waits for its start, with the shop closed and
        // the main canvas back.
        gm.LoadLevel();
        Frames(1);

        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.False(shop.IsOpen);
        Assert.True(gm.mainCanvas!.ActiveSelf);
        Assert.Empty(Errors);
    }

    public enum Report { Died, Won, EndRunBonus }

    /// <summary>
    /// Turns a report into the manager call that makes it, so the theory can pair reports in either
    /// order. The end run bonus counts as a win: coming first, it yields "completed:1".
    /// </summary>
    private void Send(Report report)
    {
        switch (report)
        {
            case Report.Died: gm.OnPlayerDied(PlayerDiedReason.MinimumWidthReached); break;
            case Report.Won: gm.OnPlayerWon(); break;
            case Report.EndRunBonus: gm.GiveEndSequnceBonusPoints(); break;
        }
    }

    /// <summary>
    /// The first report wins whatever the second says. With Died then Won, the run stays
    /// "failed:1", the win is logged as an error containing "was already", and the level counter
    /// stays at 1. Repeating the same report is refused as well.
    /// </summary>
    [Theory]
    [InlineData(Report.Died, Report.Won, "failed:1")]
    [InlineData(Report.Died, Report.EndRunBonus, "failed:1")]
    [InlineData(Report.EndRunBonus, Report.Died, "completed:1")]
    [InlineData(Report.Won, Report.Died, "completed:1")]
    [InlineData(Report.Won, Report.Won, "completed:1")]
    [InlineData(Report.Died, Report.Died, "failed:1")]
    public void A_level_is_decided_once_a_second_report_is_refused_and_logged_with_one_result_screen(Report first, Report second, string result)
    {
        var decided = new List<LevelResult>();
        gm.run.ResultDecided += decided.Add;
        gm.OnPlayerTappedStart();

        Send(first);
        Send(second);
        // 300 frames give a delayed second result screen time to show up before the panels are
        // checked.
        Frames(5 * 60);

        Assert.Equal(new[] { result }, Results);
        Assert.Single(decided);
        Assert.Contains("was already", Assert.Single(Errors));
        var won = result.StartsWith("completed", StringComparison.Ordinal);
        Assert.Equal(won, gm.panelComplete!.ActiveInHierarchy);
        Assert.Equal(!won, gm.panelFail!.ActiveInHierarchy);
        Assert.Equal(GameState.Complete, gm.state);
        // Progress is saved for a won level only.
        Assert.Equal(won ? 2 : 1, gm.Store.GetInt(StoredKeys.LevelSequenceCounter));
    }

    [Fact]
    public void A_result_screen_the_publisher_hands_back_without_a_result_is_not_shown()
    {
        // The run is in play but undecided, so both callbacks arrive with no result to show. Each
        // logs one error, which makes two, and play goes on.
        gm.OnPlayerTappedStart();
        gm.OrrinPlayerWonComplete();
        gm.OrrinPlayerDiedComplete();

        Assert.Equal(GameState.InPlay, gm.state);
        Assert.False(gm.panelComplete!.ActiveInHierarchy);
        Assert.False(gm.panelFail!.ActiveInHierarchy);
        Assert.Equal(2, Errors.Length);
    }

    [Fact]
    public void A_revive_takes_the_failure_back_so_the_run_is_decided_again()
    {
        // The bridge must report a reward video as available before the run fails, as the revive
        // depends on one.
        services.NativeBridge.SetResult("HasRewardVideo", true);
        gm.OnPlayerTappedStart();
        gm.OnPlayerDied(PlayerDiedReason.MinimumWidthReached);
        Frames(1);
        gm.ShowRevivePanel();
        gm.OnPlayerTappedRevivePanel();
        Assert.Equal(GameState.InPlay, gm.state);

        // After a plain death this win would be refused, as in the theory above. The revive has
        // cleared the failure, so the win is accepted without an error and both results reach the
        // publisher in order.
        gm.OnPlayerWon();
        Frames(1);

        Assert.Equal(new[] { "failed:1", "completed:1" }, Results);
        Assert.True(gm.panelComplete!.ActiveInHierarchy);
        Assert.False(gm.panelFail!.ActiveInHierarchy);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Revive_pressed_while_the_skip_video_awaits_its_answer_asks_for_nothing_and_the_skip_is_paid_once()
    {
        services.NativeBridge.SetResult("HasRewardVideo", true);
        gm.OnPlayerTappedStart();
        gm.OnPlayerDied(PlayerDiedReason.MinimumWidthReached);
        Frames(1);
        Assert.True(engine.Ui.Press(nameof(GameManager.skipLevelButton)));
        // The return value is left unchecked on purpose: what counts is that no second video is
        // requested, whether or not the press gets through.
        engine.Ui.Press(nameof(GameManager.reviveButton));

        services.NativeBridge.PushAnswer(GameScene.NativeAnswerObject, "OnRewardVideoClose", "1");
        Frames(3);

        Assert.Equal(1, services.NativeBridge.CountCalls("ShowRewardVideo"));
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.False(gm.panelRevive!.ActiveInHierarchy);
        // The counter goes from 1 to 2, so the skip moved on by exactly one level.
        Assert.Equal(2, gm.Store.GetInt(StoredKeys.LevelSequenceCounter));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_revive_video_answered_after_the_skip_loaded_the_next_level_grants_nothing_there()
    {
        services.NativeBridge.SetResult("HasRewardVideo", true);
        // The publisher now holds its answers until AnswerPending is called, which lets the test
        // place the revive press between the paid skip and the loading of the next level.
        services.Publisher.AutoAnswer = false;
        gm.OnPlayerTappedStart();
        gm.OnPlayerDied(PlayerDiedReason.MinimumWidthReached);
        services.Publisher.AnswerPending();
        Frames(1);
        Assert.True(engine.Ui.Press(nameof(GameManager.skipLevelButton)));
        services.NativeBridge.PushAnswer(GameScene.NativeAnswerObject, "OnRewardVideoClose", "1");
        Frames(1);
        // The skip was paid; the fail screen waits for the publisher, and revive is pressed meanwhile.
        Assert.True(engine.Ui.Press(nameof(GameManager.reviveButton)));
        // This answer lets the skip finish, and the next level loads while the revive video is
        // still open.
        services.Publisher.AnswerPending();
        Frames(1);
        Assert.Equal(GameState.WaitingForStart, gm.state);

        // The revive video's answer arrives in a level that was never failed. It must neither
        // start play nor open the revive panel, although the video was really shown, hence the
        // count of 2.
        services.NativeBridge.PushAnswer(GameScene.NativeAnswerObject, "OnRewardVideoClose", "1");
        Frames(2);

        Assert.Equal(2, services.NativeBridge.CountCalls("ShowRewardVideo"));
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.False(gm.panelRevive!.ActiveInHierarchy);
        Assert.True(gm.panelStart!.ActiveInHierarchy);
        Assert.Empty(Errors);
    }
}
