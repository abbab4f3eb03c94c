using Sticklane.Desktop.Input;
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// Records a session as it is played, frame by frame: the host calls <see cref="BeginFrame"/> with the frame's
/// input and time step before the game steps and <see cref="EndFrame"/> after. What the game takes from outside
/// reaches it through the recorder's wrappers (<see cref="RecordingWebRequests"/>, <see cref="FrameConnectivity"/>,
/// <see cref="Clock"/>), which note it with the frame. <see cref="Snapshot"/> is the recording so far, for a file,
/// a bug report or a tool's failure; any driver that feeds <see cref="RawInput"/> frames can use it the same way.
/// </summary>
/// <remarks>
/// While the age check asks for a name and an identity number, nothing typed is kept (no text, and no keys but
/// Esc and Enter); the check's outcome is kept instead, as accepted, stopped or asked again.
/// </remarks>
public sealed class SessionRecorder
{
    /// <summary>Frames between two checks along the way, so a replay that goes astray is caught near where it did.</summary>
    public const int CheckEvery = 30;

    private readonly SessionRecording recording;
    private InputFrame? last;
    private RealNameManager? ageCheck;
    private ZULAction? reporter;
    private string attachedScene = "";
    private GameState? lastState;
    private IHostContext? gameManager;
    private readonly Func<DateTime> clock;

    public SessionRecorder(int seed, DateTimeOffset startClock, string scene, IReadOnlyList<string> options, int width, int height, bool online,
        IReadOnlyList<KeyValuePair<string, object>> startStore)
    {
        recording = new SessionRecording
        {
            Seed = seed, StartClock = startClock, Scene = scene, Options = options.ToList(), Width = width, Height = height, Online = online,
            StartStore = startStore.ToList(),
        };
        clock = ReadClock;
    }

    /// <summary>The window's size when the session starts (the recorder may be made before the window is open).</summary>
    public void SetStartSize(int width, int height)
    {
        recording.Width = width;
        recording.Height = height;
    }

    /// <summary>A headless tool's start: the publishing layer's ways and the <c>--level</c> file's text, when it keeps them.</summary>
    public void StartWith(AdSettings? ads, string? levelFileText)
    {
        recording.StartAds = ads;
        recording.LevelFile = levelFileText;
    }

    /// <summary>The publishing layer's ways changed before the frame about to be stepped.</summary>
    public void NoteAds(AdSettings ads) => recording.AdChanges.Add((CurrentFrame, ads));

    /// <summary>The network state as the session starts.</summary>
    public void SetStartOnline(bool online) => recording.Online = online;

    /// <summary>The frame being stepped (from 0), or the next one between frames.</summary>
    public long CurrentFrame { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public long Frames => recording.FrameTimes.Count;

    /// <summary>Written after every level's result and at the end, when set.</summary>
    public string? FilePath { get; init; }

    /// <summary>Set by the level results: the file is due to be written (the host writes it after the frame).</summary>
    public bool SaveDue { get; private set; }

    /// <summary>The device clock as the game reads it: each reading is kept with its frame.</summary>
    public Func<DateTime> Clock => clock;

    /// <summary>Gives the game's clock readers the recorded clock and hears the age check; again whenever the scene changed.</summary>
    public void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        attachedScene = engine.ActiveSceneName;
        gameManager = attachedScene == GameScene.Name ? IHostContext.Find(engine) : null;
        if (ZULAction.For(engine) is { } r && r != reporter)
        {
            reporter = r;
            r.now = clock;
        }
        if (engine.FindObjectOfType<RealNameManager>(includeInactive: true) is { } check && check != ageCheck)
        {
            ageCheck = check;
            check.now = clock;
            check.Decided += outcome => recording.AgeChecks.Add(new RecordedEvent(CurrentFrame, outcome));
        }
    }

    /// <summary>Keeps the frame's time step and its input (when it differs from the frame before).</summary>
    public void BeginFrame(RawInput raw, bool focused, float seconds)
    {
        ArgumentNullException.ThrowIfNull(raw);
        CurrentFrame = recording.FrameTimes.Count;
        recording.FrameTimes.Add(seconds);
        var privateText = ageCheck is { Asking: true };
        // A frame like the one before (nothing pressed, nothing moved) is kept as nothing, and costs nothing.
        if (last != null && last.SameAs(raw, focused, privateText)) return;
        var frame = InputFrame.From(CurrentFrame, raw, focused, privateText);
        if (last == null || frame.HasEdges || !frame.SameHeld(last))
        {
            recording.Inputs.Add(frame);
            last = frame;
        }
    }

    /// <summary>After the frame: a check every <see cref="CheckEvery"/> frames, and a save due when a level's result came.</summary>
    public void EndFrame(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.ActiveSceneName != attachedScene || gameManager is { IsDestroyed: true }) Attach(engine);
        var frames = recording.FrameTimes.Count;
        if (frames % CheckEvery == 0) recording.Checks.Add(SessionState.Capture(engine, frames, withStore: false));
        var state = gameManager?.state;
        if (state == GameState.Complete && lastState != GameState.Complete) SaveDue = FilePath != null;
        lastState = state;
        CurrentFrame = frames;
    }

    public void NoteAnswer(int request, WebResponse response) =>
        recording.Answers.Add(new RecordedAnswer(CurrentFrame, request, response.Url, response.Success, response.Status, response.Text,
            new Dictionary<string, string>(response.Headers, StringComparer.OrdinalIgnoreCase), response.Error));

    public void NoteConnectivity(bool online) =>
        recording.Connectivity.Add(new RecordedEvent(CurrentFrame, online ? "true" : "false"));

    private DateTime ReadClock()
    {
        var now = DateTime.Now;
        recording.Clock.Add(new RecordedEvent(CurrentFrame, now.ToString("o", System.Globalization.CultureInfo.InvariantCulture)));
        return now;
    }

    /// <summary>The recording so far, ending where <paramref name="engine"/> stands now.</summary>
    public SessionRecording Snapshot(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        recording.Final = SessionState.Capture(engine, recording.FrameTimes.Count, withStore: true);
        return recording;
    }

    /// <summary>The session ended in a fault thrown by the frame being stepped: the recording ends with that frame and says so.</summary>
    public string? SaveAfterCrash(Engine engine, Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        var recording = Snapshot(engine);
        recording.Final!.Crash = SessionState.CrashText(fault);
        SaveDue = false;
        return FilePath == null ? null : TrySave(recording, FilePath);
    }

    /// <summary>Writes the recording so far to <see cref="FilePath"/>; the fault in words when it cannot be written, else null.</summary>
    public string? Save(Engine engine)
    {
        SaveDue = false;
        if (FilePath == null) return null;
        return TrySave(Snapshot(engine), FilePath);
    }

    public static string? TrySave(SessionRecording recording, string path)
    {
        try
        {
            recording.Save(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The recording could not be written to {path}: {e.Message}";
        }
    }
}
