/*
 * Checks the stored play record without an engine: a record is built fresh or parsed from JSON
 * text, CheckRetention is called with a chosen clock time, and the day list or the raw JSON is
 * compared. The result of CheckRetention is asserted apart from the list, because it can be true
 * when no day was added. The last theory needs no record and hands bare times to the milestone
 * test in ZULAction.
 */
using Sticklane.Game.Publisher;
using System.Text.Json.Nodes;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Publisher;

public class ActionRecordTests
{
    private static readonly MemoryLog Log = new();

    /// <summary>
    /// Throws on a null or non-integer entry, so it suits well-formed lists; the test with broken
    /// records does not use it.
    /// </summary>
    private static int[] Days(ActionRecord r) => r.IntList(ActionRecord.DaysPlayed).Select(n => n!.GetValue<int>()).ToArray();

    [Fact]
    public void A_first_launch_notes_its_date_and_records_no_play_day()
    {
        var r = ActionRecord.Fresh(Log);
        Assert.False(r.CheckRetention(new DateTime(2024, 3, 10, 23, 30, 0)));
        Assert.Equal([-1], Days(r));
        Assert.Equal("2024/03/10 23:30:00", r.Data[ActionRecord.ActiveDay]!.GetValue<string>());
        // Sequences are compared in order, so the order of the keys in the JSON object counts as
        // well as their names.
        Assert.Equal(["days_played", "active_day", "days_send"], r.Data.Select(p => p.Key));
    }

    /// <summary>
    /// Calendar dates are counted, not spans of 24 hours: 23:30 to 00:01 is 31 minutes but day 1.
    /// 28 February to 1 March 2024 gives 2 because of the leap day, and the cases over New Year
    /// fail if days of the year are subtracted.
    /// </summary>
    [Theory]
    [InlineData("2024/03/10 23:30:00", "2024-03-10T23:59:00", 0)]
    [InlineData("2024/03/10 23:30:00", "2024-03-11T00:01:00", 1)]
    [InlineData("2024/03/10 00:00:00", "2024-03-11T23:59:59", 1)]
    [InlineData("2024/02/28 12:00:00", "2024-03-01T08:00:00", 2)]
    [InlineData("2023/12/31 23:00:00", "2024-01-01T01:00:00", 1)]
    [InlineData("2021/12/31 23:00:00", "2022-01-01T01:00:00", 1)]
    [InlineData("2024/03/10 08:00:00", "2024-04-10T08:00:00", 31)]
    public void A_later_launch_records_the_calendar_days_since_the_first_once(string first, string now, int day)
    {
        var r = ActionRecord.Parse($"{{\"days_played\":[-1],\"active_day\":\"{first}\"}}", Log);
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(r.CheckRetention(at));
        Assert.Equal([-1, day], Days(r));
        // The day is in the list by now, so a repeated check at the same time adds nothing and
        // returns false.
        Assert.False(r.CheckRetention(at));
        Assert.Equal([-1, day], Days(r));
    }

    [Fact]
    public void A_device_clock_before_the_first_launch_records_no_day_but_asks_for_the_server_clock()
    {
        var log = new MemoryLog();
        var r = ActionRecord.Parse("{\"active_day\":\"2024/03/10 08:00:00\"}", log);
        // True with an unchanged list: the caller is told to compare clocks although no day could
        // be counted.
        Assert.True(r.CheckRetention(new DateTime(2024, 3, 9, 8, 0, 0)));
        Assert.Equal([-1], Days(r));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("before the first launch"));
    }

    /// <summary>
    /// The first four texts give no usable object at all; the last two are objects whose entries
    /// have wrong types. Both kinds must survive the later calls without an exception.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"days_played\":\"x\",\"active_day\":5,\"reward_watched\":{}}")]
    [InlineData("{\"days_played\":[-1,\"a\",null,{}],\"active_day\":\"not a date\"}")]
    public void A_broken_record_is_logged_and_a_usable_one_takes_its_place(string stored)
    {
        var log = new MemoryLog();
        var r = ActionRecord.Parse(stored, log);
        r.CheckRetention(new DateTime(2024, 3, 10));
        r.EnsureLists();
        r.AddRewardView(new DateTime(2024, 3, 10, 9, 0, 0));
        Assert.True(r.AddCompletedLevel(3));
        Assert.NotEmpty(log.Lines);
        Assert.IsType<JsonObject>(JsonNode.Parse(r.ToJson()));
        Assert.Single(r.RewardViews());
    }

    /// <summary>
    /// With views at 0, 20 and 30 hours the last three span 30 hours and miss the window of 24; a
    /// view at 40 makes it 20, 30, 40, a span of 20. A span of exactly 24 still counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 10, 20 }, 3, 24, true)]
    [InlineData(new[] { 0.0, 20, 30 }, 3, 24, false)]
    [InlineData(new[] { 0.0, 20, 30, 40 }, 3, 24, true)]
    [InlineData(new[] { 0.0, 24 }, 2, 24, true)]
    [InlineData(new[] { 0.0, 10 }, 3, 24, false)]
    [InlineData(new[] { 5.0 }, 1, 0, true)]
    public void Rewarded_views_reach_a_milestone_when_the_last_N_lie_within_the_window(double[] hoursAfterStart, int count, int hours, bool reached)
    {
        var start = new DateTime(2024, 3, 10, 8, 0, 0);
        var views = hoursAfterStart.Select(h => start.AddHours(h)).ToList();
        Assert.Equal(reached, ZULAction.RewardMilestoneReached(views, count, hours));
    }
}
