/*
 * Turns a JSON play-through script into a checked SimScenario for SimRun to play. Load reads a
 * size-limited file, hands the text to Parse and then resolves the level and content paths; Parse
 * alone touches no files. Parse refuses repeated keys first, then fills a fresh object field by
 * field and finally puts the lists in playing order. SimRun walks actions and snapshots with
 * indexes that only move forward, so that last step matters. Faults found here are thrown as
 * SimScenarioException with the file name in front, which ContentFuzzer relies on to tell a
 * refusal from a crash.
 */
using Sticklane.Platform.Content;
using System.Globalization;
using System.Text.Json;

namespace Sticklane.Desktop.Sim;

/// <summary>A scripted play-through for the `sim` command, read from a JSON file.</summary>
public sealed class SimScenario
{
    /// <summary>
    /// Field initialisers here are the defaults: a key left out of the JSON keeps them.
    /// </summary>
    public int seed = 1;
    /// <summary>Starts at the first launch screen instead of the game scene.</summary>
    public bool launch;
    /// <summary>With <see cref="launch"/>: the body the switch configuration answers with; without, it fails as offline.</summary>
    public string? switchConfig;
    public string? level;
    /// <summary>A game content file played instead of the shipped one.</summary>
    public string? content;
    /// <summary>
    /// A list, so entries keep the order of the file; values are JSON numbers that fit an int, or
    /// strings.
    /// </summary>
    public List<KeyValuePair<string, JsonElement>> store = new();
    public bool rewardedAvailable = true;
    public bool rewardGranted = true;
    public bool interstitialAvailable = true;
    /// <summary>Seconds an ad stays up before it closes itself; 0 closes it on the next frame.</summary>
    public double adSeconds;
    /// <summary>
    /// SimRun turns this into a frame count, rounded up, so it limits simulated time and not
    /// wall-clock time.
    /// </summary>
    public double maxSeconds = 60;
    public string? stopWhen;
    /// <summary>Builds the levels' booster items, as "level dump --boosters" does.</summary>
    public bool boosters;
    public List<SimAction> actions = new();
    public List<double> snapshots = new();

    /// <summary>Longest scenario, and the latest time an action or a snapshot may name.</summary>
    public const double MaxSeconds = 3600;
    /// <summary>Pointer positions lie within this many pixels of the screen's left edge, either way.</summary>
    public const double MaxPointerX = 100000;
    public const int MaxActions = 100000;
    /// <summary>The most a scenario file may hold (room for the most actions and snapshots it may list).</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;
    public const int MaxSnapshots = 10000;

    /// <summary>
    /// Must match the cases of SimRun.Apply, whose switch has no default: a name added only here
    /// would be accepted and then do nothing.
    /// </summary>
    private static readonly string[] KnownActions = ["tapStart", "pointerDown", "pointerMove", "pointerUp", "press", "type"];

    /// <summary>Reads a scenario; a fault throws <see cref="SimScenarioException"/> with a one-line message naming the file and field.</summary>
    public static SimScenario Load(string path)
    {
        if (!BoundedFile.TryReadText(path, MaxFileBytes, out var text, out var fault)) throw new SimScenarioException($"{path}: {fault}");
        var scenario = Parse(path, text);
        // Relative paths count from the scenario's own folder, not the working directory:
        // "levels/1.json" in /work/runs/a.json becomes /work/runs/levels/1.json. GetDirectoryName
        // gives null for a root path, hence the fallback.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        if (scenario.level != null && !Path.IsPathRooted(scenario.level)) scenario.level = Path.GetFullPath(Path.Combine(folder, scenario.level));
        if (scenario.content != null && !Path.IsPathRooted(scenario.content)) scenario.content = Path.GetFullPath(Path.Combine(folder, scenario.content));
        return scenario;
    }

    public static SimScenario Parse(string file, string json)
    {
        using var doc = ReadDocument(file, json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new SimScenarioException($"{file}: expected a JSON object at the top level");
        // Has to run before the fields are read: EnumerateObject yields both copies of a repeated
        // key, so a second "seed" would overwrite the first and a second "actions" would append to
        // it.
        RefuseRepeats(file, "", root);
        var s = new SimScenario();
        foreach (var p in root.EnumerateObject()) s.ReadField(file, p.Name, p.Value);
        s.PutInOrder();
        return s;
    }

    /// <summary>A key given twice in one object is refused, as in level files: which one counts would be a guess.</summary>
    private static void RefuseRepeats(string file, string path, JsonElement element)
    {
        // Recurses through nested objects and arrays, building the path for the message as it
        // goes, such as "actions[2].t". Depth is bounded because JsonDocument refuses nesting
        // beyond 64 levels by default. Other values hold no keys and need no visit.
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                // Keys compare by exact case, so "seed" and "Seed" are no repeat; the second is
                // then refused as an unknown field.
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in element.EnumerateObject())
                {
                    var at = path.Length == 0 ? p.Name : path + "." + p.Name;
                    if (!seen.Add(p.Name)) throw new SimScenarioException($"{file}: {Sticklane.Game.Level.JsonMessages.OneLine(at)}: given more than once");
                    RefuseRepeats(file, at, p.Value);
                }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray()) RefuseRepeats(file, $"{path}[{i++}]", item);
                break;
        }
    }

    private static JsonDocument ReadDocument(string file, string json)
    {
        try
        {
            // Scenarios are written by hand, so comments and trailing commas are accepted on top
            // of strict JSON.
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SimScenarioException($"{file}: not valid JSON: {Sticklane.Game.Level.JsonMessages.OneLine(Sticklane.Game.Level.JsonMessages.ShortenToken(e.Message), 240)}");
        }
    }

    private void ReadField(string file, string name, JsonElement v)
    {
        switch (name)
        {
            case "seed": seed = Int(file, name, v); break;
            case "level": level = Str(file, name, v); break;
            case "boosters": boosters = Bool(file, name, v); break;
            case "launch": launch = Bool(file, name, v); break;
            case "switchConfig": switchConfig = Str(file, name, v); break;
            case "content": content = Str(file, name, v); break;
            case "store": ReadStore(file, name, v); break;
            case "ads": ReadAds(file, name, v); break;
            case "maxSeconds":
                maxSeconds = Num(file, name, v);
                // Zero is excluded because it would play no frames, which is why this doesn't use
                // Ranged with its inclusive bounds. The message spells out the value of MaxSeconds
                // and must change with it.
                if (maxSeconds <= 0 || maxSeconds > MaxSeconds) throw Fault(file, name, "must be more than 0 and at most 3600");
                break;
            case "stopWhen": stopWhen = Str(file, name, v); break;
            case "actions": ReadActions(file, name, v); break;
            case "snapshots": ReadSnapshots(file, name, v); break;
            default: throw Fault(file, name, "unknown field");
        }
    }

    private void ReadStore(string file, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, name, "expected an object of keys and values");
        foreach (var kv in v.EnumerateObject())
        {
            if (kv.Value.ValueKind is not (JsonValueKind.Number or JsonValueKind.String))
                throw Fault(file, "store." + kv.Name, "expected a whole number or a string");
            // TryGetInt32 fails on fractions and on overflow, so 2.5 and 3000000000 are both
            // refused.
            if (kv.Value.ValueKind == JsonValueKind.Number && !kv.Value.TryGetInt32(out _))
                throw Fault(file, "store." + kv.Name, "expected a whole number");
            // The clone outlives the document, which Parse disposes on return; reading an uncloned
            // element after that would throw.
            store.Add(new(kv.Name, kv.Value.Clone()));
        }
    }

    private void ReadAds(string file, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, name, "expected an object");
        foreach (var a in v.EnumerateObject())
        {
            // The one numeric key is taken out first, since the remaining keys are read as
            // booleans before their names are looked at.
            if (a.Name == "showSeconds")
            {
                adSeconds = Num(file, "ads.showSeconds", a.Value);
                if (adSeconds < 0 || adSeconds > 60) throw Fault(file, "ads.showSeconds", "must be from 0 to 60");
                continue;
            }
            var flag = Bool(file, "ads." + a.Name, a.Value);
            switch (a.Name)
            {
                case "rewardedAvailable": rewardedAvailable = flag; break;
                case "rewardGranted": rewardGranted = flag; break;
                case "interstitialAvailable": interstitialAvailable = flag; break;
                default: throw Fault(file, "ads." + a.Name, "unknown field");
            }
        }
    }

    private void ReadActions(string file, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, name, "expected an array");
        // Checked before the loop, so an oversized list is refused without building its actions.
        if (v.GetArrayLength() > MaxActions) throw Fault(file, name, $"holds {v.GetArrayLength()} actions; at most {MaxActions} are allowed");
        var i = 0;
        foreach (var a in v.EnumerateArray()) actions.Add(ReadAction(file, $"actions[{i++}]", a));
    }

    private void ReadSnapshots(string file, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, name, "expected an array of times");
        if (v.GetArrayLength() > MaxSnapshots) throw Fault(file, name, $"holds {v.GetArrayLength()} times; at most {MaxSnapshots} are allowed");
        var k = 0;
        foreach (var t in v.EnumerateArray()) snapshots.Add(Ranged(file, $"snapshots[{k++}]", t, 0, MaxSeconds));
    }

    /// <summary>Actions waiting for a state keep the order they are written in; others run by time. Snapshots run by time.</summary>
    private void PutInOrder()
    {
        // A single action with "after" keeps the whole list as written, timed actions included.
        // SimRun looks only at the next action, so one at 1 s listed behind one at 5 s then waits
        // until 5 s. Without any "after", OrderBy is stable and actions at equal times keep their
        // written order.
        if (!actions.Exists(static a => a.after != null))
            actions = actions.OrderBy(static a => a.t).ToList();
        // Ascending order is needed because SimRun stops at the first snapshot still in the
        // future. Equal times stay and give one snapshot each.
        snapshots.Sort();
    }

    private static SimAction ReadAction(string file, string field, JsonElement a)
    {
        if (a.ValueKind != JsonValueKind.Object) throw Fault(file, field, "expected an object");
        var action = new SimAction();
        var hasT = false;
        foreach (var p in a.EnumerateObject())
        {
            switch (p.Name)
            {
                case "t": action.t = Ranged(file, field + ".t", p.Value, 0, MaxSeconds); hasT = true; break;
                case "do": action.kind = Str(file, field + ".do", p.Value); break;
                // The range check comes before the narrowing, so the float is always finite.
                case "x": action.x = (float)Ranged(file, field + ".x", p.Value, -MaxPointerX, MaxPointerX); break;
                case "target": action.target = Str(file, field + ".target", p.Value); break;
                case "text": action.text = Str(file, field + ".text", p.Value); break;
                case "after": action.after = Str(file, field + ".after", p.Value); break;
                default: throw Fault(file, field + "." + p.Name, "unknown field");
            }
        }
        // Required keys are checked after the loop because they may come in any order. A flag is
        // needed for the time, as 0 is a valid value.
        if (!hasT) throw Fault(file, field + ".t", "missing");
        // A missing "do" leaves the kind empty and is refused here too.
        if (Array.IndexOf(KnownActions, action.kind) < 0)
            throw Fault(file, field + ".do", $"unknown action '{action.kind}'; expected one of {string.Join(", ", KnownActions)}");
        // SimRun.Apply reads x without a null check for these two kinds. The "or" belongs to the
        // pattern, so the null test applies to both.
        if (action.kind is "pointerDown" or "pointerMove" && action.x is null) throw Fault(file, field + ".x", "missing");
        if (action.kind is "press" or "type" && string.IsNullOrEmpty(action.target)) throw Fault(file, field + ".target", "missing");
        // Unlike the target, the text may be empty; only its absence is refused.
        if (action.kind == "type" && action.text is null) throw Fault(file, field + ".text", "missing");
        return action;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)" inside
    /// expressions and switch cases.
    /// </summary>
    private static SimScenarioException Fault(string file, string field, string what) => new($"{file}: {field}: {what}");

    /// <summary>
    /// The finite check catches literals too large for a double, such as 1e999, which can parse as
    /// infinity.
    /// </summary>
    private static double Num(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Fault(file, field, "expected a number");

    private static double Ranged(string file, string field, JsonElement v, double low, double high)
    {
        var d = Num(file, field, v);
        // Both ends are allowed. The message quotes the number as written: 4e3 for a time gives
        // "must be 0 to 3600, found 4e3".
        if (d < low || d > high)
            throw Fault(file, field, string.Create(CultureInfo.InvariantCulture, $"must be {low} to {high}, found {v.GetRawText()}"));
        return d;
    }

    private static int Int(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fault(file, field, "expected a whole number");

    private static bool Bool(string file, string field, JsonElement v) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Fault(file, field, "expected true or false");

    /// <summary>
    /// A JSON null is refused as well, so an optional field must be left out rather than set to
    /// null.
    /// </summary>
    private static string Str(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fault(file, field, "expected a string");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"scenario of {actions.Count} actions, {maxSeconds} s");
}

public sealed class SimAction
{
    /// <summary>
    /// Seconds from the start of the run, unless "after" is set.
    /// </summary>
    public double t;
    public string kind = "";
    /// <summary>
    /// Null means not given, which ReadAction must tell apart from 0, a valid position.
    /// </summary>
    public float? x;
    public string? target;
    public string? text;
    /// <summary>A game state: <see cref="t"/> then counts from the first frame in it after the previous action ran.</summary>
    public string? after;
}

public sealed class SimScenarioException(string message) : Exception(message);
