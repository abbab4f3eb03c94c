/*
 * Runs the publisher objects over real HTTP against a local server and reads the outcome from the
 * scene, the store, the log and the recorded events. Each test registers its answers through Case,
 * builds a PublisherRig on the returned address, and steps frames until the awaited answer has
 * been handled. Stored values must be set before the rig is built, because building it creates the
 * launch objects. The clock is injected, so ages and time spans do not depend on the day of the
 * run.
 */
using Sticklane.Game.Publisher;
using Sticklane.Platform.Storage;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Publisher;

/// <summary>The switch, the age check, the activity reporter and the server clock against a real local HTTP server.</summary>
public sealed class PublisherServerTests : IDisposable
{
    /// <summary>
    /// Rewarded views are reported at 3 within 24 hours, while the level section is switched off.
    /// </summary>
    private const string ActivityConfig = """
        {"retention": {"is_on": "1", "config": [{"param": "1", "event_name": "day 1", "marvoEvent": "retention_1"}]},
         "reward_video": {"is_on": "1", "config": [{"param": "3", "hours": "24", "event_name": "3 views", "marvoEvent": "reward_3"}]},
         "level": {"is_on": "0", "config": []}}
        """;

    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0);
    private readonly LocalTestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Every case gets its own path prefix, so several rigs can share one server within a test. By
    /// default the switch turns the real-name check on; a null date stands for an answer without a
    /// server time.
    /// </summary>
    private string Case(string name, string switchBody = "{\"RealName\":\"1\"}", string activity = ActivityConfig, string? date = "Mon, 02 Jan 2023 03:04:05 GMT")
    {
        server.Serve($"/{name}/switch.json", switchBody);
        server.Serve($"/{name}/activity.json", activity);
        server.Serve($"/{name}/time", "", date);
        return server.Base + name + "/";
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(30, true)]
    public void The_age_check_switched_on_by_the_server_stops_a_child_and_lets_an_adult_in(int years, bool accepted)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(LaunchKeys.AgreePrivacy, 1);
        using var rig = new PublisherRig(Case("age" + years), store, Now);
        Assert.True(rig.RunUntil(() => rig.Shown("RealNameNode")), "the real-name panel did not come up");

        // The extra ten days put the birthday safely in the past: for 8 years, 2025-06-01 becomes
        // 2017-05-22, so the age is exactly 8.
        var id = Sticklane.Game.Tests.Publisher.SyntheticId.Make(Now.Date.AddYears(-years).AddDays(-10));
        rig.Engine.FindObjectByName("NameField")!.GetComponent<TextInput>()!.Text = "测试";
        rig.Engine.FindObjectByName("IDField")!.GetComponent<TextInput>()!.Text = id;
        rig.Frames(1);
        Assert.True(rig.Engine.Ui.Press("ConfirmBtn"));
        rig.Frames(2);

        Assert.Equal(!accepted, rig.Shown("ForceQuiteNode"));
        if (accepted) Assert.Equal(1, store.GetInt(LaunchKeys.RealNameChecked, 0));
        else Assert.False(store.HasKey(LaunchKeys.RealNameChecked));
        // Characters 6 to 13 of a Chinese identity number hold the birth date. Neither they nor
        // the typed name may reach the log, and the date may not turn up in the store or in a
        // requested path either.
        Assert.DoesNotContain(store.Snapshot(), kv => kv.Value.ToString()!.Contains(id[6..14]));
        Assert.DoesNotContain(rig.Log, l => l.Contains(id[6..14]) || l.Contains("测试"));
        Assert.DoesNotContain(server.Paths, p => p.Contains(id[6..14]));
    }

    [Fact]
    public void Three_rewarded_views_within_a_day_are_reported_once()
    {
        using var rig = new PublisherRig(Case("rewards"), now: Now);
        Assert.True(rig.RunUntil(() => rig.Reporter.mServerConfig != null));
        // Views come at 0, 2, 4, 6 and 8 hours. The third, at 4 hours, reaches the configured
        // count; the fourth and fifth must add no second event.
        for (var i = 0; i < 5; i++)
        {
            rig.Reporter.now = () => Now.AddHours(i * 2);
            rig.Reporter.OnRewardEnd();
            rig.Frames(2);
        }
        Assert.Equal(["reward_3"], rig.Services.Attribution.Events);
    }

    [Fact]
    public void A_device_clock_two_hours_ahead_of_the_servers_date_gives_one_error_time_event()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ActionRecord.StoreKey, "{\"active_day\":\"2023/01/01 09:00:00\"}");
        // This is the same instant as the date Case serves, in the machine's local time, so the
        // device clock is two hours ahead in any time zone.
        var server2 = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Utc).ToLocalTime();
        using var rig = new PublisherRig(Case("clock"), store, server2.AddHours(2));
        Assert.True(rig.RunUntil(() => rig.Logged("北京时间")));
        rig.Frames(2);
        Assert.Single(rig.Services.Analytics.DesignEventIds, id => id.StartsWith("error_time:"));

        var store2 = new MemoryKeyValueStore();
        store2.SetString(ActionRecord.StoreKey, "{\"active_day\":\"2023/01/01 09:00:00\"}");
        using var noDate = new PublisherRig(Case("nodate", date: null), store2, server2.AddHours(2));
        Assert.True(noDate.RunUntil(() => noDate.Logged("DATE is null")));
        Assert.Empty(noDate.Services.Analytics.DesignEventIds);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_into_the_log_and_the_download_is_tried_again_later()
    {
        var name = Case("hang");
        // These replace the ordinary answers Case has just registered for the two paths, so they
        // must come after it.
        server.Serve("/hang/activity.json", "", hang: true);
        server.Serve("/hang/switch.json", "", hang: true);
        using var rig = new PublisherRig(name, now: Now, timeoutSeconds: 0.5);
        Assert.True(rig.RunUntil(() => rig.Logged("trying again in 30 s") && rig.Logged("no real-name check this run")));
        Assert.Contains(rig.Log, l => l.Contains("timed out"));
        Assert.Null(rig.Reporter.mServerConfig);
        Assert.False(rig.Shown("RealNameCanvas"));
    }

    /// <summary>
    /// The fixed seed gives the same fifty cases on each run. Body kind follows i % 3, record kind
    /// i % 4 and truncation i % 5, so the kinds mix: case 7 pairs a garbage body with a garbage
    /// active_day, not truncated. The cut grows from empty at case 0 to half the configuration at
    /// case 25 and never reaches its full length.
    /// </summary>
    public static IEnumerable<object[]> BrokenCases()
    {
        var random = new Random(7);
        const string chars = "{}[]\",:1x\\\0é";
        for (var i = 0; i < 50; i++)
        {
            var cut = ActivityConfig[..(i * ActivityConfig.Length / 50)];
            var garbage = new string(Enumerable.Range(0, 1 + random.Next(40)).Select(_ => chars[random.Next(chars.Length)]).ToArray());
            var body = (i % 3) switch { 0 => cut, 1 => garbage, _ => "{\"retention\": " + garbage };
            var record = (i % 4) switch { 0 => cut, 1 => garbage, 2 => "{\"days_played\":" + garbage, _ => "{\"active_day\":\"" + garbage + "\"}" };
            yield return [i, body, record, i % 5 == 0];
        }
    }

    [Fact]
    public void Fifty_broken_or_truncated_answers_and_stored_records_are_logged_and_crash_nothing()
    {
        foreach (var c in BrokenCases())
        {
            var (i, body, record, truncate) = ((int)c[0], (string)c[1], (string)c[2], (bool)c[3]);
            var name = Case("broken" + i, switchBody: body, activity: body);
            if (truncate) server.Serve($"/broken{i}/activity.json", body, truncate: true);
            var store = new MemoryKeyValueStore();
            store.SetString(ActionRecord.StoreKey, record);
            using var rig = new PublisherRig(name, store, Now, timeoutSeconds: 2);
            var serverSwitch = ServerSwitch.For(rig.Engine)!;
            // Both downloads must have been handled first, so that the reporter calls below run on
            // the state the broken answers left behind.
            Assert.True(rig.RunUntil(() => rig.Logged("activity configuration") && serverSwitch.Answered), $"case {i}: no answer was handled");
            rig.Frames(3);
            rig.Reporter.OnRewardEnd();
            rig.Reporter.OnLevelComplete(1);
            rig.Frames(3);
            Assert.Contains(rig.Log, l => l.StartsWith("error: ", StringComparison.Ordinal));
            // Three spaces and "at" begin a .NET stack trace line, so errors have to be logged as
            // messages only.
            Assert.DoesNotContain(rig.Log, l => l.Contains("   at "));
            Assert.NotNull(rig.Reporter.mLocalData);
            // A record of pure garbage must have been replaced by a JSON object; the empty
            // fallback makes a missing key fail too.
            Assert.StartsWith("{", store.GetString(ActionRecord.StoreKey, ""));
        }
    }
}
