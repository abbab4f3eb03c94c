/*
 * Turns each analytics call into one line of JSON, writes it to the engine log and appends it to a
 * file when a data folder was given. The public event methods reach Record, which counts the
 * event, has Line format it and passes the text to Append. Initialize should come first, but
 * events sent before it are still recorded, with a single warning.
 */
using System.Text;
using System.Text.Json;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The analytics package on the desktop: there is no collector to send to, so every event is appended
/// as one JSON line to <see cref="FileName"/> in the data folder (and written to the engine log).
/// A file that cannot be written is reported once; the events still reach the log.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    private readonly ILog log;
    private readonly TimeProvider clock;
    private bool warnedUninitialized, warnedUnwritable;

    /// <param name="dataDir">The data folder; without one events go to the log only.</param>
    public DesktopAnalytics(ILog log, string? dataDir = null, TimeProvider? clock = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.clock = clock ?? TimeProvider.System;
        // A null path is the mark for log-only operation; Append returns at once when it sees it.
        FilePath = string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, FileName);
    }

    public string? FilePath { get; }
    public bool Initialized { get; private set; }
    public bool SubscribedToAdRevenue { get; private set; }
    public int EventCount { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        log.Info("analytics: initialised");
    }

    public void DesignEvent(string eventId) => Design(eventId, null);

    public void DesignEvent(string eventId, float value) => Design(eventId, value);

    /// <summary>
    /// A null progression is recorded as an empty identifier, whereas a design event without one is
    /// dropped. The status is written as its enum name in lower case.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record("progression", progression ?? "", null, status.ToString().ToLowerInvariant());

    public void SubscribeToAdRevenueReports()
    {
        SubscribedToAdRevenue = true;
        log.Info("analytics: listening to ad-revenue reports");
    }

    /// <summary>
    /// Rejected events return before Record, so they do not raise EventCount.
    /// </summary>
    private void Design(string eventId, float? value)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            log.Warning("analytics: a design event without an identifier was dropped.");
            return;
        }
        Record("design", eventId, value, null);
    }

    private void Record(string kind, string id, float? value, string? status)
    {
        if (!Initialized && !warnedUninitialized)
        {
            warnedUninitialized = true;
            log.Warning("analytics: events are arriving before the package was initialised.");
        }
        // Counted before the write, so the total includes events that never reach the file.
        EventCount++;
        var line = Line(kind, id, value, status);
        log.Info("analytics: " + line);
        Append(line);
    }

    private string Line(string kind, string id, float? value, string? status)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes it;
        // read earlier, the JSON could be incomplete.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock.GetUtcNow());
            w.WriteString("kind", kind);
            w.WriteString("id", id);
            // JSON has no NaN or infinity and the writer throws on them, so such a value is left
            // out and the event is kept. A value of 2 adds "value":2 after the id.
            if (value is { } v && float.IsFinite(v)) w.WriteNumber("value", v);
            if (status != null) w.WriteString("status", status);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        if (FilePath == null) return;
        try
        {
            // Opens and closes the file for each event, creating it if absent. A missing folder
            // raises an IOException and is handled below.
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Silences the repeated report only; each later event still tries the file again, so
            // writing resumes once it becomes possible.
            if (warnedUnwritable) return;
            warnedUnwritable = true;
            log.Error($"analytics: events cannot be written to {FilePath}: {e.Message}");
        }
    }
}
