/*
 * Runs the reporter on a headless engine with prepared web answers and a replaced clock, then
 * reads the outcome from the attribution and analytics doubles, the log and the store. Start
 * builds the launch objects, sets the clock and runs three frames, in which the configuration is
 * fetched and the play day checked. Several Start calls on one store act as successive launches,
 * since the record kept there remembers what was sent. The server clock tests build their engine
 * themselves, because the time answer has to be in place before those frames run.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform.Storage;

namespace Sticklane.Game.Tests.Publisher;

public class ActivityReporterTests
{
    /// <summary>
    /// Numbers appear both as strings and as plain JSON numbers ("1" and 1, "3" and 2), so the
    /// reader has to accept either form. The events asserted below are the marvoEvent values, not
    /// the event_name texts.
    /// </summary>
    private const string Config = """
        {"retention": {"is_on": "1", "config": [{"param": "1", "event_name": "day 1", "marvoEvent": "retention_1"}]},
         "reward_video": {"is_on": 1, "config": [{"param": "3", "hours": "24", "event_name": "3 in a day", "marvoEvent": "reward_3"}]},
         "level": {"is_on": "1", "config": [{"param": 2, "event_name": "level 2", "marvoEvent": "level_2"}]}}
        """;

    /// <summary>
    /// A null config leaves the address without an answer, which makes the download fail.
    /// </summary>
    private static (LaunchFixture f, ZULAction reporter) Start(IKeyValueStore store, DateTime now, string? config = Config)
    {
        var f = new LaunchFixture(store);
        if (config != null) f.Services.Web.Answer(LaunchFixture.Servers.ActivityConfigUrl, config);
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        var reporter = ZULAction.For(f.Engine)!;
        // Must come before the frames run, or the play day would be worked out from the machine's
        // own date.
        reporter.now = () => now;
        f.Frames(3);
        return (f, reporter);
    }

    [Fact]
    public void Play_days_and_levels_are_reported_once_each_across_launches()
    {
        var store = new MemoryKeyValueStore();
        var day0 = new DateTime(2024, 3, 10, 20, 0, 0);
        var (first, r0) = Start(store, day0);
        Assert.Empty(first.Services.Attribution.Events);
        // No play day is recorded on a first launch, so there is no reason to ask for the server
        // time.
        Assert.Equal(0, first.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ServerTimeUrl));
        r0.OnLevelComplete(2);
        // The repeat adds no second event, because level 2 is already listed in level_send.
        r0.OnLevelComplete(2);
        first.Frames(2);
        Assert.Equal(["level_2"], first.Services.Attribution.Events);
        Assert.Contains(first.Services.Log.Lines, l => l.StartsWith("info: level 2 reached; record: {") && l.Contains("\"level_send\":[-1,2]"));

        // The same store one day later: the first launch date read from it gives day 1, which
        // matches the retention param "1".
        var (second, _) = Start(store, day0.AddDays(1));
        Assert.Equal(["retention_1"], second.Services.Attribution.Events);
        Assert.Contains(second.Services.Log.Lines, l => l.StartsWith("info: retention day 1 reached; sent days: [-1,1]; record: {")
            && l.Contains("\"days_played\":[-1,1]") && l.Contains("\"active_day\":"));
        Assert.Equal(1, second.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ServerTimeUrl));

        // 22:00 on the same calendar day: day 1 is already recorded, so neither an event nor a
        // server time request follows.
        var (third, _) = Start(store, day0.AddDays(1).AddHours(2));
        Assert.Empty(third.Services.Attribution.Events);
        Assert.Equal(0, third.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ServerTimeUrl));
    }

    [Fact]
    public void Three_rewarded_views_within_a_day_report_once_and_views_spread_over_two_days_wait()
    {
        var store = new MemoryKeyValueStore();
        var t = new DateTime(2024, 3, 10, 8, 0, 0);
        var (f, r) = Start(store, t);
        // The last three views span 30 hours here, more than the configured 24. The view at 40
        // hours leaves 20, 30 and 40, a span of 20, and the milestone is reached.
        foreach (var h in new[] { 0, 20, 30 })
        {
            r.now = () => t.AddHours(h);
            r.OnRewardEnd();
            f.Frames(2);
        }
        Assert.Empty(f.Services.Attribution.Events);
        r.now = () => t.AddHours(40);
        r.OnRewardEnd();
        f.Frames(2);
        // This view also completes three within the window, but 3 is in reward_times_send by now,
        // so no second event goes out.
        r.OnRewardEnd();
        f.Frames(2);
        Assert.Equal(["reward_3"], f.Services.Attribution.Events);
        Assert.Contains("\"reward_times_send\":[-1,3]", store.GetString(ActionRecord.StoreKey, ""));
    }

    [Fact]
    public void A_failed_configuration_download_is_tried_again_every_30_seconds_and_milestones_wait_for_it()
    {
        var (f, r) = Start(new MemoryKeyValueStore(), new DateTime(2024, 3, 10), config: null);
        // Completed while there is no configuration: the level is kept in the record and reported
        // once the download succeeds.
        r.OnLevelComplete(2);
        // Stays just under the 30 second wait, so the first request is still the only one; the
        // further second below passes it.
        f.Host.RunFor(29.5);
        Assert.Equal(1, f.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ActivityConfigUrl));
        f.Services.Web.Answer(LaunchFixture.Servers.ActivityConfigUrl, Config);
        f.Host.RunFor(1);
        Assert.Equal(2, f.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ActivityConfigUrl));
        Assert.Equal(["level_2"], f.Services.Attribution.Events);
        Assert.Contains(f.Services.Log.Lines, l => l.StartsWith("error: activity configuration:") && l.Contains("30 s"));
    }

    [Fact]
    public void A_device_clock_two_hours_ahead_at_a_new_play_day_gives_one_error_time_event()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ActionRecord.StoreKey, "{\"active_day\":\"2023/01/01 10:00:00\"}");
        // The same instant as the Date header, turned into local time because the device clock is
        // local. The test therefore holds in any time zone: even 12 hours behind GMT the device
        // clock reads 17:04 on 1 January, after the stored first launch, and day 0 would be new as
        // well.
        var server = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Utc).ToLocalTime();
        var f = new LaunchFixture(store);
        f.Services.Web.Answer(LaunchFixture.Servers.ServerTimeUrl, "", headers: new Dictionary<string, string> { ["Date"] = "Mon, 02 Jan 2023 03:04:05 GMT" });
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        ZULAction.For(f.Engine)!.now = () => server.AddHours(2);
        f.Frames(4);
        Assert.Single(f.Services.Analytics.DesignEventIds, id => id.StartsWith("error_time:"));
    }

    /// <summary>
    /// The stored first launch is on 5 January and the server says 2 January, so both cases lie
    /// before it and ask for the server time. A clock two hours behind is reported, one half an
    /// hour ahead is tolerated.
    /// </summary>
    [Theory]
    [InlineData(-2.0, true)]
    [InlineData(0.5, false)]
    public void A_device_clock_before_the_first_launch_is_compared_with_the_server_clock(double hoursOff, bool reported)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ActionRecord.StoreKey, "{\"days_played\":[-1,0],\"active_day\":\"2023/01/05 10:00:00\"}");
        var server = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Utc).ToLocalTime();
        var f = new LaunchFixture(store);
        f.Services.Web.Answer(LaunchFixture.Servers.ServerTimeUrl, "", headers: new Dictionary<string, string> { ["Date"] = "Mon, 02 Jan 2023 03:04:05 GMT" });
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        ZULAction.For(f.Engine)!.now = () => server.AddHours(hoursOff);
        f.Frames(4);
        Assert.Equal(1, f.Services.Web.Requests.Count(u => u == LaunchFixture.Servers.ServerTimeUrl));
        Assert.Equal(reported ? 1 : 0, f.Services.Analytics.DesignEventIds.Count(id => id.StartsWith("error_time:")));
        // The impossible negative day must not get into the stored list.
        Assert.Contains("\"days_played\":[-1,0]", store.GetString(ActionRecord.StoreKey, ""));
    }

    [Fact]
    public void Every_rewarded_view_the_native_layer_reports_to_the_ad_manager_is_recorded_once()
    {
        var (f, r) = Start(new MemoryKeyValueStore(), new DateTime(2024, 3, 10, 8, 0, 0));
        // The two closes differ in their answer: "1" counts as a watched video and "0" does not,
        // which leaves a single view.
        f.Services.NativeBridge.PushAnswer(GameScene.NativeAnswerObject, "OnRewardVideoClose", "1");
        f.Services.NativeBridge.PushAnswer(GameScene.NativeAnswerObject, "OnRewardVideoClose", "0");
        f.Frames(2);
        Assert.Single(r.mLocalData!.RewardViews());
    }
}
