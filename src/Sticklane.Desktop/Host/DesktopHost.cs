using System.Diagnostics;
using Raylib_cs;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Services;
using Sticklane.Platform;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Runs an engine in a window: each frame reads the input, steps the engine by the real frame time
/// (clamped against hitches) and draws the scene. A minimised window sleeps instead of drawing. Esc, the
/// focus and the quit question are the <see cref="HostControl"/>'s. The window size is remembered between
/// runs in the data folder, unless the run was given a size of its own. Frames are paced by the host, not by the
/// driver's wait for the display: each frame's own time (from its start to its picture handed to the screen) goes to
/// the presenter, which draws the 3D scene at a lower scale when frames would miss their sixtieth of a second, and
/// then the host waits out the rest of the sixtieth. The driver's wait for the display would hide that time.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Sticklane";
    private const int MinimizedSleepMilliseconds = 100;
    private static readonly TimeSpan FramePeriod = TimeSpan.FromSeconds(1.0 / 60.0);
    private readonly Engine engine;
    private readonly WindowSettingsStore settingsStore;
    private readonly string dataDirectory;
    private readonly DesktopInput input = new();
    private readonly DesktopInput overlayInput = new();

    public DesktopHost(Engine engine, string dataDirectory)
    {
        this.engine = engine;
        settingsStore = new WindowSettingsStore(dataDirectory);
        this.dataDirectory = dataDirectory;
    }

    /// <summary>Records the session (for <c>--record</c> and for F9's bug reports); null plays unrecorded.</summary>
    public SessionRecorder? Recorder { get; init; }

    /// <summary>How long the note of a written bug report stays on screen, in seconds.</summary>
    public const float NoticeSeconds = 6f;

    /// <summary>The test level file; when set, saving it reloads the level (test mode's hot reload).</summary>
    public string? WatchedLevelFile { get; init; }

    /// <param name="size">the size for this run only (<c>--size</c>); null opens at the remembered size</param>
    public int Run(string scene, WindowSettings? size = null, string? title = null)
    {
        var settings = size ?? LoadWindowSize();
        using var window = new DesktopWindow(new WindowOptions(settings.Width, settings.Height, VSync: false, TargetFps: 0, Title: title ?? Title));
        if (window.EventTapProblem is { } tapProblem) engine.Log.Warning($"Quick clicks may be lost: {tapProblem}.");
        using var presenter = new FramePresenter();
        var overlay = new HostOverlay();
        var control = new HostControl(engine, overlay, input, overlayInput);
        input.FingerMayLand = point => HostControl.KeysMayPressAt(engine, point);
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        Recorder?.SetStartSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(scene);
        Recorder?.Attach(engine);
        var watcher = WatchedLevelFile != null ? new TestLevelWatcher(WatchedLevelFile) : null;
        try
        {
            while (!window.ShouldClose && !QuitRequested && !control.QuitChosen)
            {
                window.Update();
                if (window.IsMinimized)
                {
                    Raylib.PollInputEvents();
                    Thread.Sleep(MinimizedSleepMilliseconds);
                    continue;
                }
                var frameStart = Stopwatch.GetTimestamp();
                var seconds = FrameTime.Clamp(Raylib.GetFrameTime());
                watcher?.Poll(engine, seconds);
                var raw = input.Read();
                // The keys' steady steering goes by the same clamped step as the game, so a replay steers alike.
                raw.FrameSeconds = seconds;
                var focused = Raylib.IsWindowFocused();
                Recorder?.BeginFrame(raw, focused, seconds);
                if (control.Frame(raw, focused, seconds)) engine.Step(seconds);
                if (Recorder != null)
                {
                    Recorder.EndFrame(engine);
                    if (Recorder.SaveDue && Recorder.Save(engine) is { } fault) engine.Log.Error(fault);
                    if (raw.KeyPressed[(int)Platform.Input.Key.F9]) overlay.ShowNotice(WriteBugReport(), NoticeSeconds);
                }
                if (overlay.NoticeShown && control.Mode == HostMode.Playing) overlay.StepNotice(seconds, raw.ScreenWidth, raw.ScreenHeight);
                Raylib.BeginDrawing();
                presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
                if (control.Mode != HostMode.Playing || overlay.NoticeShown) presenter.DrawOverlay(overlay.Engine);
                Raylib.EndDrawing();
                var took = Stopwatch.GetElapsedTime(frameStart);
                presenter.FrameTook(took.TotalMilliseconds);
                var rest = FramePeriod - took;
                if (rest > TimeSpan.Zero) Raylib.WaitTime(rest.TotalSeconds);
            }
        }
        catch (Exception crash) when (Recorder != null)
        {
            // A crash keeps the session up to it: the recording, ending with the fault, is written before the fault goes on.
            if (Recorder.SaveAfterCrash(engine, crash) is { } fault) engine.Log.Error(fault);
            throw;
        }
        if (Recorder?.Save(engine) is { } lastFault) engine.Log.Error(lastFault);
        if (size == null) SaveWindowSize(window.WindowedSize);
        return 0;
    }

    /// <summary>
    /// F9: the recording so far and a copy of the store into a new timestamped folder under the data folder's
    /// "reports"; the line to show on screen, saying where (or why not).
    /// </summary>
    private string WriteBugReport()
    {
        var recording = Recorder!.Snapshot(engine);
        var folder = BugReport.Write(recording, dataDirectory, DateTime.Now, engine.Log, out var fault);
        if (folder == null)
        {
            engine.Log.Error(fault!);
            return BugReport.FailedNotice;
        }
        engine.Log.Info($"Bug report written to {folder}");
        return BugReport.WrittenNotice + folder;
    }

    private WindowSettings LoadWindowSize()
    {
        var settings = settingsStore.Load(out var problem);
        if (problem != null) engine.Log.Warning(problem);
        return settings;
    }

    private void SaveWindowSize(WindowSettings size)
    {
        try
        {
            settingsStore.Save(size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The window size could not be saved to {settingsStore.FilePath}: {e.Message}");
        }
    }

    private bool QuitRequested => engine.Services.AppQuit is DesktopAppQuit { QuitRequested: true };
}
