using System.Globalization;
using System.Text.Json;

namespace Sticklane.Desktop.Sim;

/// <summary>A scripted play-through for the `sim` command, read from a JSON file.</summary>
public sealed class SimScenario
{
    public int seed = 1;
    public string? level;
    public List<KeyValuePair<string, JsonElement>> store = new();
    public bool rewardedAvailable = true;
    public bool rewardGranted = true;
    public bool interstitialAvailable = true;
    public double maxSeconds = 60;
    public string? stopWhen;
    /// <summary>Builds the levels' booster items, as "level dump --boosters" does.</summary>
    public bool boosters;
    public List<SimAction> actions = new();
    public List<double> snapshots = new();

    private static readonly string[] KnownActions = ["tapStart", "pointerDown", "pointerMove", "pointerUp", "press"];

    /// <summary>Reads a scenario; a fault throws <see cref="SimScenarioException"/> with a one-line message naming the file and field.</summary>
    public static SimScenario Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SimScenarioException($"{path}: cannot be read: {e.Message}");
        }
        var scenario = Parse(path, text);
        if (scenario.level != null && !Path.IsPathRooted(scenario.level))
            scenario.level = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", scenario.level));
        return scenario;
    }

    public static SimScenario Parse(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SimScenarioException($"{file}: not valid JSON: {e.Message}");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SimScenarioException($"{file}: expected a JSON object at the top level");
            var s = new SimScenario();
            foreach (var p in root.EnumerateObject())
            {
                var v = p.Value;
                switch (p.Name)
                {
                    case "seed": s.seed = Int(file, p.Name, v); break;
                    case "level": s.level = Str(file, p.Name, v); break;
                    case "boosters": s.boosters = Bool(file, p.Name, v); break;
                    case "store":
                        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, p.Name, "expected an object of keys and values");
                        foreach (var kv in v.EnumerateObject())
                        {
                            if (kv.Value.ValueKind is not (JsonValueKind.Number or JsonValueKind.String))
                                throw Fault(file, "store." + kv.Name, "expected a whole number or a string");
                            if (kv.Value.ValueKind == JsonValueKind.Number && !kv.Value.TryGetInt32(out _))
                                throw Fault(file, "store." + kv.Name, "expected a whole number");
                            s.store.Add(new(kv.Name, kv.Value.Clone()));
                        }
                        break;
                    case "ads":
                        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, p.Name, "expected an object");
                        foreach (var a in v.EnumerateObject())
                        {
                            var flag = Bool(file, "ads." + a.Name, a.Value);
                            switch (a.Name)
                            {
                                case "rewardedAvailable": s.rewardedAvailable = flag; break;
                                case "rewardGranted": s.rewardGranted = flag; break;
                                case "interstitialAvailable": s.interstitialAvailable = flag; break;
                                default: throw Fault(file, "ads." + a.Name, "unknown field");
                            }
                        }
                        break;
                    case "maxSeconds":
                        s.maxSeconds = Num(file, p.Name, v);
                        if (s.maxSeconds <= 0 || s.maxSeconds > 3600) throw Fault(file, p.Name, "must be more than 0 and at most 3600");
                        break;
                    case "stopWhen": s.stopWhen = Str(file, p.Name, v); break;
                    case "actions":
                        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, p.Name, "expected an array");
                        var i = 0;
                        foreach (var a in v.EnumerateArray()) s.actions.Add(ReadAction(file, $"actions[{i++}]", a));
                        break;
                    case "snapshots":
                        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, p.Name, "expected an array of times");
                        var k = 0;
                        foreach (var t in v.EnumerateArray()) s.snapshots.Add(Num(file, $"snapshots[{k++}]", t));
                        break;
                    default: throw Fault(file, p.Name, "unknown field");
                }
            }
            s.actions.Sort(static (a, b) => a.t.CompareTo(b.t));
            s.snapshots.Sort();
            return s;
        }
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
                case "t": action.t = Num(file, field + ".t", p.Value); hasT = true; break;
                case "do": action.kind = Str(file, field + ".do", p.Value); break;
                case "x": action.x = (float)Num(file, field + ".x", p.Value); break;
                case "target": action.target = Str(file, field + ".target", p.Value); break;
                default: throw Fault(file, field + "." + p.Name, "unknown field");
            }
        }
        if (!hasT) throw Fault(file, field + ".t", "missing");
        if (Array.IndexOf(KnownActions, action.kind) < 0)
            throw Fault(file, field + ".do", $"unknown action '{action.kind}'; expected one of {string.Join(", ", KnownActions)}");
        if (action.kind is "pointerDown" or "pointerMove" && action.x is null) throw Fault(file, field + ".x", "missing");
        if (action.kind == "press" && string.IsNullOrEmpty(action.target)) throw Fault(file, field + ".target", "missing");
        return action;
    }

    private static SimScenarioException Fault(string file, string field, string what) => new($"{file}: {field}: {what}");

    private static double Num(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Fault(file, field, "expected a number");

    private static int Int(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fault(file, field, "expected a whole number");

    private static bool Bool(string file, string field, JsonElement v) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Fault(file, field, "expected true or false");

    private static string Str(string file, string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fault(file, field, "expected a string");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"scenario of {actions.Count} actions, {maxSeconds} s");
}

public sealed class SimAction
{
    public double t;
    public string kind = "";
    public float? x;
    public string? target;
}

public sealed class SimScenarioException(string message) : Exception(message);
