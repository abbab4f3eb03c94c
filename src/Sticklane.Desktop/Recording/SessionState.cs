using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Platform;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// Where a session stands after a frame: the scene, the game's state, level and gems, the store and the runner's
/// position. A recording keeps it at the end (<c>final</c>) and at checks along the way; a replay compares its
/// own against them, field by field, exactly (the same inputs and steps give the same numbers).
/// </summary>
public sealed class SessionState
{
    public long Frames;
    public string Scene = "";
    public string? GameState;
    public int? Level;
    public int? CurrentGemCount;
    /// <summary>Every stored key with its value (an int or a string), in key order; null in a check, which leaves the store out.</summary>
    public List<KeyValuePair<string, object>>? Store;
    public Vector3? PlayerPosition;
    /// <summary>The fault that ended the session ("Type: message"), when a frame threw; null when it ended as a session ends.</summary>
    public string? Crash;

    /// <param name="withStore">false for the checks along the way, which are kept small</param>
    public static SessionState Capture(Engine engine, long frames, bool withStore)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var gm = engine.ActiveSceneName == GameScene.Name ? IHostContext.Find(engine) : null;
        return new SessionState
        {
            Frames = frames,
            Scene = engine.ActiveSceneName,
            GameState = gm?.state.ToString(),
            Level = gm?.currentUserFacingLevelNumber,
            CurrentGemCount = gm?.currentGemCount,
            Store = withStore ? new List<KeyValuePair<string, object>>(engine.Store.Snapshot()) : null,
            PlayerPosition = gm?.livePlayer?.Transform.Position,
        };
    }

    /// <summary>How a fault is told in a recording: its type and message (the stack differs between builds).</summary>
    public static string CrashText(Exception e) => e.GetType().FullName + ": " + e.Message;

    /// <summary>The first field that differs from <paramref name="recorded"/>: its name and both values as text; null when none does.</summary>
    public (string what, string recorded, string replayed)? FirstDifference(SessionState recorded)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        if (Crash != recorded.Crash) return ("crash", recorded.Crash ?? "null", Crash ?? "null");
        if (Frames != recorded.Frames) return ("frames", Text(recorded.Frames), Text(Frames));
        if (Scene != recorded.Scene) return ("scene", recorded.Scene, Scene);
        if (GameState != recorded.GameState) return ("gameState", recorded.GameState ?? "null", GameState ?? "null");
        if (Level != recorded.Level) return ("level", Text(recorded.Level), Text(Level));
        if (CurrentGemCount != recorded.CurrentGemCount) return ("currentGemCount", Text(recorded.CurrentGemCount), Text(CurrentGemCount));
        if (PlayerPosition != recorded.PlayerPosition) return ("player.position", Text(recorded.PlayerPosition), Text(PlayerPosition));

        if (recorded.Store != null && Store != null)
        {
            var mine = Store.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
            foreach (var (key, value) in recorded.Store)
            {
                if (!mine.TryGetValue(key, out var other)) return ("store." + key, Text(value), "absent");
                if (!Equals(value, other)) return ("store." + key, Text(value), Text(other));
            }
            var theirs = recorded.Store.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
            foreach (var (key, value) in Store)
                if (!theirs.Contains(key)) return ("store." + key, "absent", Text(value));
        }
        return null;
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("frames", Frames);
        w.WriteString("scene", Scene);
        if (GameState != null) w.WriteString("gameState", GameState); else w.WriteNull("gameState");
        if (Level is { } level) w.WriteNumber("level", level); else w.WriteNull("level");
        if (CurrentGemCount is { } gems) w.WriteNumber("currentGemCount", gems); else w.WriteNull("currentGemCount");
        if (Store != null)
        {
            w.WriteStartObject("store");
            foreach (var (key, value) in Store)
            {
                if (value is int i) w.WriteNumber(key, i);
                else w.WriteString(key, value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
        }
        w.WriteStartObject("player");
        if (PlayerPosition is { } p)
        {
            w.WriteStartArray("position");
            w.WriteNumberValue(p.X);
            w.WriteNumberValue(p.Y);
            w.WriteNumberValue(p.Z);
            w.WriteEndArray();
        }
        else w.WriteNull("position");
        w.WriteEndObject();
        if (Crash != null) w.WriteString("crash", Crash);
        w.WriteEndObject();
    }

    public static SessionState Read(JsonElement e)
    {
        var state = new SessionState
        {
            Frames = RecordingJson.Long(e, "frames"),
            Scene = RecordingJson.String(e, "scene"),
            GameState = RecordingJson.OptionalString(e, "gameState"),
            Level = RecordingJson.OptionalInt(e, "level"),
            CurrentGemCount = RecordingJson.OptionalInt(e, "currentGemCount"),
            Crash = RecordingJson.OptionalString(e, "crash"),
        };
        if (e.TryGetProperty("store", out var store) && store.ValueKind == JsonValueKind.Object)
        {
            state.Store = new List<KeyValuePair<string, object>>();
            foreach (var p in store.EnumerateObject())
                state.Store.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt32() : (object)(p.Value.GetString() ?? "")));
        }
        if (e.TryGetProperty("player", out var player) && player.ValueKind == JsonValueKind.Object
            && player.TryGetProperty("position", out var position) && position.ValueKind == JsonValueKind.Array)
            state.PlayerPosition = RecordingJson.Vector3(position, "player.position");
        return state;
    }

    private static string Text(object? value) => value switch
    {
        null => "null",
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"[{v.X:R}, {v.Y:R}, {v.Z:R}]"),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
