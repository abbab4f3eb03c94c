using Raylib_cs;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Services;
using Sticklane.Platform;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Runs an engine in a window: each frame reads the input, steps the engine by the real frame time
/// (clamped against hitches) and draws the scene. A minimised window sleeps instead of drawing. Esc, the
/// focus and the quit question are the <see cref="HostControl"/>'s. The window size is remembered between
/// runs in the data folder, unless the run was given a size of its own.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Sticklane";
    private const int MinimizedSleepMilliseconds = 100;
    private readonly Engine engine;
    private readonly WindowSettingsStore settingsStore;
    private readonly DesktopInput input = new();
    private readonly DesktopInput overlayInput = new();

    public DesktopHost(Engine engine, string dataDirectory)
    {
        this.engine = engine;
        settingsStore = new WindowSettingsStore(dataDirectory);
    }

    /// <param name="size">the size for this run only (<c>--size</c>); null opens at the remembered size</param>
    public int Run(string scene, WindowSettings? size = null, string? title = null)
    {
        var settings = size ?? LoadWindowSize();
        using var window = new DesktopWindow(new WindowOptions(settings.Width, settings.Height, Title: title ?? Title));
        using var presenter = new FramePresenter();
        var overlay = new HostOverlay();
        var control = new HostControl(engine, overlay, input, overlayInput);
        input.FingerMayLand = point => HostControl.KeysMayPressAt(engine, point);
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(scene);
        while (!window.ShouldClose && !QuitRequested && !control.QuitChosen)
        {
            window.Update();
            if (window.IsMinimized)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(MinimizedSleepMilliseconds);
                continue;
            }
            var seconds = FrameTime.Clamp(Raylib.GetFrameTime());
            if (control.Frame(input.Read(), Raylib.IsWindowFocused(), seconds)) engine.Step(seconds);
            Raylib.BeginDrawing();
            presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
            if (control.Mode != HostMode.Playing) presenter.DrawOverlay(overlay.Engine);
            Raylib.EndDrawing();
        }
        if (size == null) SaveWindowSize(window.WindowedSize);
        return 0;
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
