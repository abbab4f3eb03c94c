/*
 * Holds a whole play session in memory and turns it into a single JSON object and back, so that
 * SessionReplay can run it again without a window. Save calls ToJson, which runs Write, and Write
 * and Parse are mirror images that have to change together. Inputs are stored as differences:
 * WriteInputs compares each entry with the one before, and ReadInputs rebuilds it from there, so
 * entries mean nothing out of order. Frame numbers start at 0 and index FrameTimes, and they tie
 * the other lists to the steps. RecordingJson holds the field readers that SessionState shares,
 * and reports unusable fields as FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Sticklane.Desktop.Input;
using Sticklane.Platform.Input;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>A web answer as the game got it, with the frame it reached the game on and which request (in asking order) it answers.</summary>
public sealed record RecordedAnswer(long Frame, int Request, string Url, bool Success, int Status, string Text, IReadOnlyDictionary<string, string> Headers, string Error)
{
    /// <summary>
    /// Frame and Request are left out because they only place the answer in the session; the
    /// response carries what the web call itself gave.
    /// </summary>
    public WebResponse ToResponse() => new(Url, Success, Status, Text, Headers, Error);
}

/// <summary>A frame-tied event of a session that is no input: a clock reading, an age check's outcome, a change of the network.</summary>
public readonly record struct RecordedEvent(long Frame, string Value);

/// <summary>
/// A window session as a file: how it started (seed, clock, scene, options, window size, store), each frame's time
/// step and input, what came from outside (web answers, clock readings, the network state, the age check's
/// outcome) with the frame it came on, checks along the way and where the session ended. Written as one JSON
/// object; <see cref="Read"/> names the field of a file it cannot use.
/// </summary>
public sealed class SessionRecording
{
    /// <summary>
    /// Read accepts exactly this number and converts nothing, so raising it makes every file
    /// written under the earlier number unplayable.
    /// </summary>
    public const int CurrentVersion = 1;

    public int Version = CurrentVersion;
    public int Seed;
    /// <summary>
    /// The replay's clock starts from this value in local time and keeps returning it until the
    /// first recorded reading is taken.
    /// </summary>
    public DateTimeOffset StartClock;
    public string Scene = "";
    /// <summary>The window's game options as given on its command line (<c>--level</c>, <c>--content</c>, <c>--ads</c>, <c>--server-base</c>).</summary>
    public List<string> Options = new();
    /// <summary>
    /// The size at the start. Input entries carry their own size, so a resize during the session
    /// shows up there and not here.
    /// </summary>
    public int Width, Height;
    public bool Online = true;
    /// <summary>
    /// Values are an int or a string, and the type matters: a replay compares stored values with
    /// Equals, so the number 5 and the text "5" differ.
    /// </summary>
    public List<KeyValuePair<string, object>> StartStore = new();
    /// <summary>
    /// Seconds per frame, with the frame number as index. Adding an entry here is what makes the
    /// session one frame longer.
    /// </summary>
    public List<float> FrameTimes = new();
    /// <summary>The frames whose input differs from the frame before (held state or edges), in frame order.</summary>
    public List<InputFrame> Inputs = new();
    public List<RecordedAnswer> Answers = new();
    /// <summary>
    /// One entry per reading, so a frame may have several. With two readings on frame 3, the
    /// replay's first call on that frame gets the first, the second call gets the second, and a
    /// third call gets the second again.
    /// </summary>
    public List<RecordedEvent> Clock = new();
    /// <summary>
    /// The replay walks this list with a cursor that only moves forward, so entries must be in
    /// frame order. An outcome that comes due while the check is not asking counts as a divergence.
    /// </summary>
    public List<RecordedEvent> AgeChecks = new();
    /// <summary>
    /// The replay reads the value "true" as online and any other text as offline, and applies it
    /// before the frame steps. Entries must be in frame order.
    /// </summary>
    public List<RecordedEvent> Connectivity = new();
    /// <summary>
    /// A check's Frames is a count of frames played, not an index: the check taken after frame 9
    /// has Frames 10. The replay expects the list in rising order of that count.
    /// </summary>
    public List<SessionState> Checks = new();
    /// <summary>
    /// May be null while a session is still running and is then written as null, but Read requires
    /// an object here, so a file meant for replay needs it set before saving.
    /// </summary>
    public SessionState? Final;
    /// <summary>How the desktop's publishing layer behaved from the start, when a headless tool set it (null: as <c>--ads</c> says).</summary>
    public AdSettings? StartAds;
    /// <summary>Changes a headless tool made to the publishing layer's ways, each applied before its frame steps.</summary>
    public List<(long Frame, AdSettings Ads)> AdChanges = new();
    /// <summary>The text of the <c>--level</c> file as it was played, when kept in the recording: a replay plays this text, wherever the file went.</summary>
    public string? LevelFile;

    /// <summary>
    /// Derived from the time steps, so the two can't disagree. Valid frame numbers run from 0 to
    /// Frames - 1.
    /// </summary>
    public long Frames => FrameTimes.Count;

    /// <summary>A copy whose inputs end before <paramref name="frame"/> (the rest as recorded): a session cut short.</summary>
    public SessionRecording WithInputsBefore(long frame)
    {
        // The clone is shallow: apart from Inputs, the copy shares its lists with this recording,
        // so adding to the copy's FrameTimes, for instance, would change both.
        var copy = (SessionRecording)MemberwiseClone();
        // The bound is exclusive: with frame 10 an entry on frame 9 stays and one on frame 10
        // goes. The replay then carries the last kept entry's held state through the remaining
        // frames. Checks and Final still describe the full session, so such a replay may end in a
        // divergence.
        copy.Inputs = Inputs.Where(i => i.Frame < frame).ToList();
        return copy;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own scope because disposing it flushes the last bytes into the
        // buffer; reading the buffer earlier could give cut-off JSON. The relaxed encoder keeps
        // non-English letters and signs such as < readable instead of escaping them, so the text
        // is not fit for pasting into HTML as it is.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(w);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the file next to its place first and then moves it there, so a crash while writing keeps the last whole one.</summary>
    public void Save(string path)
    {
        // Made absolute first, so that the folder and the temporary name below both come from the
        // same full path.
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The temporary file sits in the target's own folder, so the move stays on one volume and
        // is a rename, not a copy. A leftover from an interrupted save is simply overwritten.
        var temp = full + ".writing";
        File.WriteAllText(temp, ToJson(), new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Writes exactly one JSON object and leaves flushing to the caller. Read finds fields by name,
    /// so their order here is free. startAds, adChanges and levelFile are left out when unset, and
    /// Read takes their absence as null or an empty list.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteNumber("seed", Seed);
        // The "o" format keeps the offset and all seven fraction digits, so the clock comes back
        // to the tick.
        w.WriteString("startClock", StartClock.ToString("o", CultureInfo.InvariantCulture));
        w.WriteString("scene", Scene);
        w.WriteStartArray("options");
        foreach (var o in Options) w.WriteStringValue(o);
        w.WriteEndArray();
        w.WriteStartArray("size");
        w.WriteNumberValue(Width);
        w.WriteNumberValue(Height);
        w.WriteEndArray();
        w.WriteBoolean("online", Online);
        w.WritePropertyName("startStore");
        WriteStore(w, StartStore);
        w.WriteStartArray("frameTimes");
        // Floats are written with enough digits to read back as the same value, which the replay
        // needs because its states are compared exactly. The writer throws on NaN and infinity.
        foreach (var t in FrameTimes) w.WriteNumberValue(t);
        w.WriteEndArray();
        WriteInputs(w);
        w.WriteStartArray("answers");
        foreach (var a in Answers)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", a.Frame);
            w.WriteNumber("request", a.Request);
            w.WriteString("url", a.Url);
            w.WriteBoolean("success", a.Success);
            w.WriteNumber("status", a.Status);
            w.WriteString("text", a.Text);
            w.WriteStartObject("headers");
            foreach (var (k, v) in a.Headers) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteString("error", a.Error);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        WriteEvents(w, "clock", "time", Clock);
        WriteEvents(w, "ageChecks", "outcome", AgeChecks);
        WriteEvents(w, "connectivity", "online", Connectivity);
        w.WriteStartArray("checks");
        foreach (var c in Checks) c.Write(w);
        w.WriteEndArray();
        w.WritePropertyName("final");
        if (Final != null) Final.Write(w); else w.WriteNullValue();
        if (StartAds is { } start)
        {
            w.WritePropertyName("startAds");
            start.Write(w, null);
        }
        // The frame is passed along with the settings because Read expects a "frame" field on each
        // entry of this list; the starting settings have none and pass null.
        if (AdChanges.Count > 0)
        {
            w.WriteStartArray("adChanges");
            foreach (var (frame, ads) in AdChanges) ads.Write(w, frame);
            w.WriteEndArray();
        }
        // Only null is left out. An empty level text is still written and comes back as empty
        // text, not null.
        if (LevelFile != null) w.WriteString("levelFile", LevelFile);
        w.WriteEndObject();
    }

    private static void WriteStore(Utf8JsonWriter w, List<KeyValuePair<string, object>> store)
    {
        w.WriteStartObject();
        foreach (var (key, value) in store)
        {
            // The JSON kind carries the type: a number is read back as an int, a string as text. A
            // value that is neither int nor string is written as empty text.
            if (value is int i) w.WriteNumber(key, i);
            else w.WriteString(key, value as string ?? "");
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The field argument names the value in each list ("time", "outcome", "online"). The value is
    /// written as text even for the network state, and ReadEvents refuses a JSON true or false
    /// there.
    /// </summary>
    private static void WriteEvents(Utf8JsonWriter w, string name, string field, List<RecordedEvent> events)
    {
        w.WriteStartArray(name);
        foreach (var e in events)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", e.Frame);
            w.WriteString(field, e.Value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Each input entry names only what differs from the frame before; edges are written on their frame alone.</summary>
    private void WriteInputs(Utf8JsonWriter w)
    {
        w.WriteStartArray("inputs");
        // Holds the entry written last, the base for the comparisons below. The first entry has no
        // predecessor, so the flag makes it write its values even where they equal the defaults of
        // a new InputFrame.
        var last = new InputFrame();
        var first = true;
        foreach (var f in Inputs)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", f.Frame);
            if (first || f.Focused != last.Focused) w.WriteBoolean("focused", f.Focused);
            if (first || f.Width != last.Width || f.Height != last.Height) WritePair(w, "size", f.Width, f.Height);
            if (first || f.Mouse != last.Mouse) WritePair(w, "mouse", f.Mouse.X, f.Mouse.Y);
            if (first || f.MouseDown != last.MouseDown) w.WriteBoolean("mouseDown", f.MouseDown);
            // A press is an edge, not a held state, so it is written whenever it is set, without
            // comparing. Two presses on neighbouring frames therefore both appear.
            if (f.MousePressed) w.WriteBoolean("mousePressed", true);
            if (f.Pointer.Length > 0)
            {
                w.WriteStartArray("pointer");
                foreach (var e in f.Pointer)
                {
                    w.WriteStartArray();
                    // The lower-case name must match a case in ReadInputs, so a new pointer kind
                    // needs a case there too.
                    w.WriteStringValue(e.Kind.ToString().ToLowerInvariant());
                    w.WriteNumberValue(e.Position.X);
                    w.WriteNumberValue(e.Position.Y);
                    w.WriteEndArray();
                }
                w.WriteEndArray();
            }
            if (first || f.Touches != last.Touches) w.WriteNumber("touches", f.Touches);
            if (f.Touches > 0 && (first || f.Touch != last.Touch)) WritePair(w, "touch", f.Touch.X, f.Touch.Y);
            // The contents are compared, since != on arrays would only compare references. The
            // same keys in another order count as a change. When the last key is let go an empty
            // list is written, which tells the reader to clear the held keys.
            if (first || !f.KeysDown.AsSpan().SequenceEqual(last.KeysDown)) WriteKeys(w, "keysDown", f.KeysDown);
            if (f.KeysPressed.Length > 0) WriteKeys(w, "keysPressed", f.KeysPressed);
            if (f.KeysRepeated.Length > 0) WriteKeys(w, "keysRepeated", f.KeysRepeated);
            if (f.Typed.Length > 0) w.WriteString("typed", f.Typed);
            if (first || f.PadRun != last.PadRun) w.WriteBoolean("padRun", f.PadRun);
            if (first || f.PadSteer != last.PadSteer) w.WriteNumber("padSteer", f.PadSteer);
            if (f.PadPressed) w.WriteBoolean("padPressed", true);
            if (f.PadBack) w.WriteBoolean("padBack", true);
            w.WriteEndObject();
            last = f;
            first = false;
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Window sizes pass through here as floats too, which is exact for whole numbers up to
    /// 16,777,216; ReadInputs casts them back to int.
    /// </summary>
    private static void WritePair(Utf8JsonWriter w, string name, float a, float b)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(a);
        w.WriteNumberValue(b);
        w.WriteEndArray();
    }

    /// <summary>
    /// Keys are stored by enum name, so reordering the enum leaves files readable, while renaming a
    /// member makes files that use it fail in Keys.
    /// </summary>
    private static void WriteKeys(Utf8JsonWriter w, string name, Key[] keys)
    {
        w.WriteStartArray(name);
        foreach (var k in keys) w.WriteStringValue(k.ToString());
        w.WriteEndArray();
    }

    /// <summary>Reads a recording; throws <see cref="FormatException"/> naming the field when the text is no recording this game can play.</summary>
    public static SessionRecording Parse(string json)
    {
        JsonDocument doc;
        try
        {
            // Deeper nesting than 16 raises a JsonException and so ends up as "not JSON". The
            // pointer events from WriteInputs sit five levels deep: root, inputs, entry, pointer
            // list, event.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message);
        }
        // JsonElement values are views into the document, so Read has to finish, with everything
        // taken out of them, before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the recording is not a JSON object");
            try
            {
                return Read(root);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or OverflowException or ArgumentException)
            {
                // Getters such as GetBoolean throw InvalidOperationException on a value of the
                // wrong kind. Turning these into FormatException leaves callers one type to catch
                // for a bad file; a FormatException from Read passes through unchanged.
                throw new FormatException(e.Message);
            }
        }
    }

    private static SessionRecording Read(JsonElement root)
    {
        // The version is checked before anything else, so a file of another version is refused for
        // that reason and not for some field it lacks.
        var r = new SessionRecording { Version = RecordingJson.Int(root, "version") };
        if (r.Version != CurrentVersion) throw new FormatException($"version {r.Version} is not a recording version this game plays ({CurrentVersion})");
        r.Seed = RecordingJson.Int(root, "seed");
        if (!DateTimeOffset.TryParse(RecordingJson.String(root, "startClock"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out r.StartClock))
            throw new FormatException("startClock is no date and time");
        r.Scene = RecordingJson.String(root, "scene");
        // A JSON null gives a null string and is refused here; a number or a list makes GetString
        // throw, which Parse translates.
        foreach (var o in RecordingJson.Array(root, "options")) r.Options.Add(o.GetString() ?? throw new FormatException("options holds a value that is no text"));
        var size = RecordingJson.Array(root, "size").ToArray();
        if (size.Length != 2) throw new FormatException("size is not [width, height]");
        (r.Width, r.Height) = (size[0].GetInt32(), size[1].GetInt32());
        r.Online = RecordingJson.Bool(root, "online");
        var store = RecordingJson.Object(root, "startStore");
        // Numbers must fit an int: 1.5 or 3000000000 makes GetInt32 throw a FormatException. Null,
        // true, false, lists and objects are refused by name.
        foreach (var p in store.EnumerateObject())
            r.StartStore.Add(new(p.Name, p.Value.ValueKind switch
            {
                JsonValueKind.Number => p.Value.GetInt32(),
                JsonValueKind.String => p.Value.GetString()!,
                _ => throw new FormatException($"startStore.{p.Name} is neither a whole number nor text"),
            }));
        // Counts entries only so that the error can name the bad one.
        var i = 0;
        foreach (var t in RecordingJson.Array(root, "frameTimes"))
        {
            var seconds = t.GetSingle();
            // Zero is a valid step. The finite check matters although JSON has no infinity, since
            // a huge number such as 1e60 can become infinity as a float.
            if (!float.IsFinite(seconds) || seconds < 0) throw new FormatException($"frameTimes[{i}] is no time step");
            r.FrameTimes.Add(seconds);
            i++;
        }
        ReadInputs(RecordingJson.Array(root, "inputs"), r);
        foreach (var a in RecordingJson.Array(root, "answers"))
        {
            // Header names ignore case, as in HTTP, so a file with both "Date" and "date" keeps
            // the later value. Missing headers give an empty dictionary, while the other fields of
            // an answer are required.
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (a.TryGetProperty("headers", out var h) && h.ValueKind == JsonValueKind.Object)
                foreach (var p in h.EnumerateObject()) headers[p.Name] = p.Value.GetString() ?? "";
            r.Answers.Add(new RecordedAnswer(RecordingJson.Long(a, "frame"), RecordingJson.Int(a, "request"), RecordingJson.String(a, "url"),
                RecordingJson.Bool(a, "success"), RecordingJson.Int(a, "status"), RecordingJson.String(a, "text"), headers, RecordingJson.String(a, "error")));
        }
        ReadEvents(root, "clock", "time", r.Clock);
        ReadEvents(root, "ageChecks", "outcome", r.AgeChecks);
        ReadEvents(root, "connectivity", "online", r.Connectivity);
        // Checks are optional: if the field is absent or not a list, the replay compares the end
        // alone.
        if (root.TryGetProperty("checks", out var checks) && checks.ValueKind == JsonValueKind.Array)
            foreach (var c in checks.EnumerateArray()) r.Checks.Add(SessionState.Read(c));
        if (!root.TryGetProperty("final", out var final) || final.ValueKind != JsonValueKind.Object) throw new FormatException("final is missing");
        r.Final = SessionState.Read(final);
        if (root.TryGetProperty("startAds", out var startAds)) r.StartAds = AdSettings.Read(startAds, "startAds");
        if (root.TryGetProperty("adChanges", out var adChanges))
        {
            if (adChanges.ValueKind != JsonValueKind.Array) throw new FormatException("adChanges is not a list");
            // Numbers the entries for error texts, beginning with adChanges[0].
            var n = 0;
            foreach (var c in adChanges.EnumerateArray())
                r.AdChanges.Add((RecordingJson.Long(c, "frame"), AdSettings.Read(c, $"adChanges[{n++}]")));
        }
        if (root.TryGetProperty("levelFile", out var levelFile))
            r.LevelFile = levelFile.ValueKind == JsonValueKind.String ? levelFile.GetString() : throw new FormatException("levelFile is not text");
        return r;
    }

    /// <summary>
    /// An absent list leaves the target empty, but a present one must be a list, and each entry
    /// needs a whole frame number and a text value. Entries are added in file order.
    /// </summary>
    private static void ReadEvents(JsonElement root, string name, string field, List<RecordedEvent> into)
    {
        if (!root.TryGetProperty(name, out var list)) return;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"{name} is not a list");
        foreach (var e in list.EnumerateArray()) into.Add(new RecordedEvent(RecordingJson.Long(e, "frame"), RecordingJson.String(e, field)));
    }

    /// <summary>
    /// Undoes WriteInputs: each entry starts as the held state of the one before, and the fields
    /// present replace their values. If frame 10 sets mouseDown and frame 14 names only mouse,
    /// frame 14 still has the button down.
    /// </summary>
    private static void ReadInputs(IEnumerable<JsonElement> entries, SessionRecording r)
    {
        var last = new InputFrame();
        // Starts at -1 so that frame 0 is accepted and negative frames are refused.
        var previousFrame = -1L;
        foreach (var e in entries)
        {
            var frame = RecordingJson.Long(e, "frame");
            // Frames must rise strictly. The replay waits for the next entry's exact frame, so an
            // entry repeating or preceding an earlier frame would never be reached and would hold
            // up all those behind it.
            if (frame <= previousFrame) throw new FormatException($"inputs: frame {frame} comes after frame {previousFrame}");
            previousFrame = frame;
            var f = last.Held(frame);
            if (e.TryGetProperty("focused", out var v)) f.Focused = v.GetBoolean();
            if (e.TryGetProperty("size", out v)) (f.Width, f.Height) = ((int)RecordingJson.Pair(v, "size").X, (int)RecordingJson.Pair(v, "size").Y);
            if (e.TryGetProperty("mouse", out v)) f.Mouse = RecordingJson.Pair(v, "mouse");
            if (e.TryGetProperty("mouseDown", out v)) f.MouseDown = v.GetBoolean();
            if (e.TryGetProperty("mousePressed", out v)) f.MousePressed = v.GetBoolean();
            if (e.TryGetProperty("pointer", out v))
                f.Pointer = v.EnumerateArray().Select(p =>
                {
                    var parts = p.EnumerateArray().ToArray();
                    if (parts.Length != 3) throw new FormatException($"inputs: frame {frame}: a pointer event is not [kind, x, y]");
                    var kind = parts[0].GetString() switch
                    {
                        "down" => PointerEventKind.Down,
                        "up" => PointerEventKind.Up,
                        "move" => PointerEventKind.Move,
                        var other => throw new FormatException($"inputs: frame {frame}: '{other}' is no pointer event"),
                    };
                    return new PointerEvent(kind, new Vector2(parts[1].GetSingle(), parts[2].GetSingle()));
                }).ToArray();
            if (e.TryGetProperty("touches", out v)) f.Touches = v.GetInt32();
            if (e.TryGetProperty("touch", out v)) f.Touch = RecordingJson.Pair(v, "touch");
            // The list replaces the held keys as a whole; it is not merged with those of the frame
            // before.
            if (e.TryGetProperty("keysDown", out v)) f.KeysDown = Keys(v, frame);
            if (e.TryGetProperty("keysPressed", out v)) f.KeysPressed = Keys(v, frame);
            if (e.TryGetProperty("keysRepeated", out v)) f.KeysRepeated = Keys(v, frame);
            if (e.TryGetProperty("typed", out v)) f.Typed = v.GetString() ?? "";
            if (e.TryGetProperty("padRun", out v)) f.PadRun = v.GetBoolean();
            if (e.TryGetProperty("padSteer", out v)) f.PadSteer = v.GetSingle();
            if (e.TryGetProperty("padPressed", out v)) f.PadPressed = v.GetBoolean();
            if (e.TryGetProperty("padBack", out v)) f.PadBack = v.GetBoolean();
            r.Inputs.Add(f);
            // The next entry builds on this one, so this must come after all its fields are set.
            last = f;
        }
    }

    /// <summary>
    /// Names are matched with their exact case. Null, unknown names and None are refused with the
    /// frame in the message.
    /// </summary>
    private static Key[] Keys(JsonElement list, long frame) => list.EnumerateArray().Select(k =>
        Enum.TryParse<Key>(k.GetString(), out var key) && key != Key.None ? key : throw new FormatException($"inputs: frame {frame}: '{k.GetString()}' is no key")).ToArray();
}

/// <summary>Field readers that name what is missing or of the wrong kind.</summary>
internal static class RecordingJson
{
    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object. A field
    /// holding JSON null counts as present and fails later in the typed reader.
    /// </summary>
    public static JsonElement Get(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : throw new FormatException($"{name} is missing");

    /// <summary>
    /// TryGetInt32 throws on a value that is no number, so the kind test must come first. It
    /// returns false for 2.5, for 1.0 and for 3000000000, and all of these are reported as not
    /// whole.
    /// </summary>
    public static int Int(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var i) ? i : throw new FormatException($"{name} is not a whole number");
    public static long Long(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt64(out var i) ? i : throw new FormatException($"{name} is not a whole number");
    public static bool Bool(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.True or JsonValueKind.False } v ? v.GetBoolean() : throw new FormatException($"{name} is not true or false");
    public static string String(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw new FormatException($"{name} is not text");
    public static JsonElement Object(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.Object } v ? v : throw new FormatException($"{name} is not an object");
    /// <summary>
    /// Not an iterator method, so a missing field or wrong kind throws at the call and not when the
    /// result is first looped over.
    /// </summary>
    public static IEnumerable<JsonElement> Array(JsonElement e, string name) => Get(e, name) is { ValueKind: JsonValueKind.Array } v ? v.EnumerateArray() : throw new FormatException($"{name} is not a list");

    /// <summary>
    /// Absent, null and wrong kind all give null, so a caller can't tell them apart. The element
    /// must be an object.
    /// </summary>
    public static string? OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A value that is not a number gives null, but a number that is no int, such as 2.5, makes
    /// GetInt32 throw.
    /// </summary>
    public static int? OptionalInt(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : null;

    /// <summary>
    /// Takes the value itself, not its parent; the name serves the error text alone. A value that
    /// is no list is treated as an empty one, so it fails the length test with the same message.
    /// </summary>
    public static Vector2 Pair(JsonElement v, string name)
    {
        var parts = v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : [];
        if (parts.Length != 2) throw new FormatException($"{name} is not a pair of numbers");
        return new Vector2(parts[0].GetSingle(), parts[1].GetSingle());
    }

    /// <summary>
    /// Unlike Pair, this expects the caller to have checked that the value is a list, as
    /// SessionState.Read does; EnumerateArray throws on anything else.
    /// </summary>
    public static Vector3 Vector3(JsonElement v, string name)
    {
        var parts = v.EnumerateArray().ToArray();
        if (parts.Length != 3) throw new FormatException($"{name} is not three numbers");
        return new Vector3(parts[0].GetSingle(), parts[1].GetSingle(), parts[2].GetSingle());
    }
}
