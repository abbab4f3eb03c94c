using System.Globalization;
using System.Text.Json;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>One milestone of the activity configuration: a day, a rewarded-view count or a level number.</summary>
public sealed record ActionMilestone(int param, int hours, string event_name, string marvoEvent);

/// <summary>
/// The activity configuration downloaded from the publisher's server: for play days ("retention"), rewarded
/// views ("reward_video") and levels ("level"), whether the section is on ("is_on" reads "1") and its
/// milestones. A body that is not a JSON object gives no configuration; an item that does not read is
/// logged and left out, the rest of its section stays.
/// </summary>
public sealed class ActionConfig
{
    public const string Retention = "retention";
    public const string RewardVideo = "reward_video";
    public const string Level = "level";

    private ActionConfig()
    {
    }

    /// <summary>Milestones of the active sections; an absent or inactive section has none.</summary>
    public IReadOnlyList<ActionMilestone> retention { get; private init; } = [];
    public IReadOnlyList<ActionMilestone> reward_video { get; private init; } = [];
    public IReadOnlyList<ActionMilestone> level { get; private init; } = [];

    public static ActionConfig? Parse(string? body, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body ?? "");
        }
        catch (JsonException e)
        {
            log.Error($"activity configuration: the answer is not JSON ({LogText.Escape(e.Message)}); no milestones this run.");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error("activity configuration: the answer is not a JSON object; no milestones this run.");
                return null;
            }
            var root = doc.RootElement;
            return new ActionConfig
            {
                retention = Section(root, Retention, false, log),
                reward_video = Section(root, RewardVideo, true, log),
                level = Section(root, Level, false, log),
            };
        }
    }

    private static List<ActionMilestone> Section(JsonElement root, string name, bool withHours, ILog log)
    {
        var items = new List<ActionMilestone>();
        if (!root.TryGetProperty(name, out var section)) return items;
        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Error($"activity configuration: {LogText.Escape(name)}: expected an object; the section is off.");
            return items;
        }
        if (!section.TryGetProperty("is_on", out var on) || TextOf(on) != "1") return items;
        if (!section.TryGetProperty("config", out var config) || config.ValueKind != JsonValueKind.Array)
        {
            log.Error($"activity configuration: {LogText.Escape(name)}.config: expected a list of milestones; the section is off.");
            return items;
        }
        var i = 0;
        foreach (var item in config.EnumerateArray())
        {
            var at = $"{name}.config[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) { log.Error($"activity configuration: {LogText.Escape(at)}: expected an object; left out."); continue; }
            if (!Int(item, "param", out var param)) { log.Error($"activity configuration: {LogText.Escape(at)}.param: expected a whole number; left out."); continue; }
            var hours = 0;
            if (withHours && (!Int(item, "hours", out hours) || hours < 0)) { log.Error($"activity configuration: {LogText.Escape(at)}.hours: expected a whole number of hours; left out."); continue; }
            var marvo = Text(item, "marvoEvent");
            if (marvo.Length == 0) { log.Error($"activity configuration: {LogText.Escape(at)}.marvoEvent: missing; left out."); continue; }
            items.Add(new ActionMilestone(param, hours, Text(item, "event_name"), marvo));
        }
        return items;
    }

    private static bool Int(JsonElement item, string field, out int value)
    {
        value = 0;
        return item.TryGetProperty(field, out var v)
            && int.TryParse(TextOf(v), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static string Text(JsonElement item, string field) => item.TryGetProperty(field, out var v) ? TextOf(v) : "";

    /// <summary>A value's text form: a string as it is, a number as written, anything else empty.</summary>
    private static string TextOf(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString() ?? "",
        JsonValueKind.Number => v.GetRawText(),
        _ => "",
    };
}
