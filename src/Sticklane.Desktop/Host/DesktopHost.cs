using Raylib_cs;
using Sticklane.Desktop.Rendering;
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
    private RawInput input;

    public DesktopHost(Engine engine, string dataDirectory)
    {
        this.engine = engine;
        settingsStore = new WindowSettingsStore(dataDirectory);
    }

    /// <summary>The raw readings of the current frame.</summary>
    public RawInput Input => input;

    public int Run(string scene)
    {
        var settings = settingsStore.Load(out var problem);
        if (problem != null) engine.Log.Warning(problem);
        using var window = new DesktopWindow(new WindowOptions(settings.Width, settings.Height));
        using var fonts = new FontCache(FontCache.FindBundledFont(AppContext.BaseDirectory));
        using var renderer = new SceneRenderer(fonts);
        engine.LoadSceneNow(scene);
        while (!window.ShouldClose)
        {
            window.Update();
            if (window.IsMinimized)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(MinimizedSleepMilliseconds);
                continue;
            }
            FeedInput();
            engine.Step(FrameTime.Clamp(Raylib.GetFrameTime()));
            Raylib.BeginDrawing();
            renderer.Draw(engine.Render, window.RenderWidth, window.RenderHeight);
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

    // INPUT SEAM: reads the window into RawInput. Handing these readings to the engine's input model
    // (Platform/Input) is wired here once that model exists; nothing else in the host touches input.
    private void FeedInput()
    {
        input.MousePosition = Raylib.GetMousePosition();
        input.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.MouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        input.TouchCount = Raylib.GetTouchPointCount();
        input.FirstTouch = input.TouchCount > 0 ? Raylib.GetTouchPosition(0) : default;
        input.EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        input.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter);
        input.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace);
        input.Character = Raylib.GetCharPressed();
    }
}
