using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The activity reporter's local record, a JSON object kept as text under "LocalActionSaveData": the play
/// days since the first launch, the rewarded views, the completed levels, and what of them was already
/// reported. Every integer list starts with the placeholder -1. A record that does not read, or a member of
/// the wrong kind, is logged and started afresh, so the reporter always has a record to work on.
/// </summary>
public sealed class ActionRecord
{
    public const string StoreKey = "LocalActionSaveData";
    public const string DaysPlayed = "days_played";
    public const string ActiveDay = "active_day";
    public const string DaysSend = "days_send";
    public const string RewardTimesSend = "reward_times_send";
    public const string LevelComplete = "level_complete";
    public const string LevelSend = "level_send";
    public const string RewardWatched = "reward_watched";

    /// <summary>How dates are written; dates written in another form are still read with the device's culture.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    private readonly ILog log;

    private ActionRecord(JsonObject data, ILog log)
    {
        Data = data;
        this.log = log;
    }

    public JsonObject Data { get; }

    public static ActionRecord Fresh(ILog log) => new(new JsonObject(), log);

    /// <summary>Reads the stored text; empty gives a fresh record, a broken one is logged and replaced by a fresh one.</summary>
    public static ActionRecord Parse(string? text, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (string.IsNullOrWhiteSpace(text)) return Fresh(log);
        try
        {
            if (JsonNode.Parse(text) is JsonObject o) return new ActionRecord(o, log);
            log.Error($"{StoreKey}: the stored record is not a JSON object; starting a fresh record. Stored text: {Clip(text)}");
        }
        catch (JsonException e)
        {
            log.Error($"{StoreKey}: the stored record does not read ({e.Message}); starting a fresh record. Stored text: {Clip(text)}");
        }
        return Fresh(log);
    }

    public string ToJson() => Data.ToJsonString();

    /// <summary>
    /// Records today as a play day. The first launch only notes its date; a later launch appends the number of
    /// calendar days since then, once per day. A device clock before the first launch records no day (no play
    /// day lies before the first; -1 is the lists' placeholder) but is just the clock to doubt. True when the
    /// device clock is to be compared with the server's: a new play day was appended, or the clock is before
    /// the first launch.
    /// </summary>
    public bool CheckRetention(DateTime now)
    {
        var days = IntList(DaysPlayed);
        var compare = false;
        if (Data[ActiveDay] is not null)
        {
            if (TryReadDate(Data[ActiveDay], out var first))
            {
                var d = DaysBetween(first, now);
                if (d < 0)
                {
                    log.Warning($"{StoreKey}: the device clock ({FormatDate(now)}) is before the first launch ({FormatDate(first)}); no play day recorded, the clock is compared with the server's.");
                    compare = true;
                }
                else if (!Contains(days, d))
                {
                    days.Add(d);
                    compare = true;
                }
            }
            else
            {
                log.Error($"{StoreKey}: {ActiveDay} does not read as a date; today counts as the first day.");
                Data[ActiveDay] = FormatDate(now);
            }
        }
        else
        {
            Data[ActiveDay] = FormatDate(now);
        }
        IntList(DaysSend);
        return compare;
    }

    /// <summary>Makes sure every integer list exists.</summary>
    public void EnsureLists()
    {
        IntList(RewardTimesSend);
        IntList(LevelComplete);
        IntList(LevelSend);
    }

    public void AddRewardView(DateTime when)
    {
        if (Data[RewardWatched] is not JsonArray views)
        {
            if (Data[RewardWatched] is not null) log.Error($"{StoreKey}: {RewardWatched} is not a list; starting it again.");
            views = new JsonArray();
            Data[RewardWatched] = views;
        }
        views.Add(FormatDate(when));
    }

    /// <summary>Adds a completed level once; false when it was already there.</summary>
    public bool AddCompletedLevel(int level)
    {
        var levels = IntList(LevelComplete);
        if (Contains(levels, level)) return false;
        levels.Add(level);
        return true;
    }

    /// <summary>The recorded rewarded views that read as dates, oldest first.</summary>
    public List<DateTime> RewardViews()
    {
        var result = new List<DateTime>();
        if (Data[RewardWatched] is not JsonArray views) return result;
        foreach (var v in views)
            if (TryReadDate(v, out var d)) result.Add(d);
        result.Sort();
        return result;
    }

    public bool HasRewardViews => Data[RewardWatched] is JsonArray { Count: > 0 };

    /// <summary>The integer list named <paramref name="name"/>, created as [-1] when absent or of the wrong kind.</summary>
    public JsonArray IntList(string name)
    {
        if (Data[name] is JsonArray a) return a;
        if (Data[name] is not null) log.Error($"{StoreKey}: {name} is not a list; starting it again.");
        a = new JsonArray(-1);
        Data[name] = a;
        return a;
    }

    public bool ListContains(string name, int value) => Contains(IntList(name), value);

    public static bool Contains(JsonArray list, int value)
    {
        foreach (var n in list)
            if (n is JsonValue v && v.TryGetValue<int>(out var i) && i == value) return true;
        return false;
    }

    /// <summary>Calendar days from the day of <paramref name="first"/> to the day of <paramref name="now"/>.</summary>
    public static int DaysBetween(DateTime first, DateTime now) => (now.Date - first.Date).Days;

    public static string FormatDate(DateTime d) => d.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryReadDate(JsonNode? node, out DateTime d)
    {
        d = default;
        if (node is not JsonValue v || !v.TryGetValue<string>(out var s)) return false;
        return DateTime.TryParseExact(s, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)
            || DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out d);
    }

    private static string Clip(string text) => text.Length <= 200 ? text : text[..200] + "...";
}
