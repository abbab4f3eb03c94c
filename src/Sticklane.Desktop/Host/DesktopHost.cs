using Raylib_cs;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Services;
using Sticklane.Platform;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Runs an engine in a window: each frame reads the input, steps the engine by the real frame time
/// (clamped against hitches) and draws the scene. A minimised window sleeps instead of drawing.
/// The window size is remembered between runs in the data folder.
/// </summary>
public sealed class DesktopHost
{
    private const int MinimizedSleepMilliseconds = 100;
    private readonly Engine engine;
    private readonly WindowSettingsStore settingsStore;
    private readonly DesktopInput input = new();

    public DesktopHost(Engine engine, string dataDirectory)
    {
        this.engine = engine;
        settingsStore = new WindowSettingsStore(dataDirectory);
    }

    public int Run(string scene)
    {
        var settings = settingsStore.Load(out var problem);
        if (problem != null) engine.Log.Warning(problem);
        using var window = new DesktopWindow(new WindowOptions(settings.Width, settings.Height));
        using var presenter = new FramePresenter();
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(scene);
        while (!window.ShouldClose && !QuitRequested)
        {
            window.Update();
            if (window.IsMinimized)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(MinimizedSleepMilliseconds);
                continue;
            }
            input.Feed(engine.Input);
            engine.Step(FrameTime.Clamp(Raylib.GetFrameTime()));
            Raylib.BeginDrawing();
            presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
            Raylib.EndDrawing();
        }
        SaveWindowSize(window.WindowedSize);
        return 0;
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
