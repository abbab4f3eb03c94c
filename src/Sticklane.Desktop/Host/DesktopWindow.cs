using Raylib_cs;

namespace Sticklane.Desktop.Host;

/// <summary>
/// The raylib window: portrait by default, resizable, 4x multisampled; F11 switches to borderless
/// full screen and back. Remembers the last windowed size so that it can be kept between runs.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private bool open;

    public DesktopWindow(WindowOptions options)
    {
        // raylib carries on after GLFW fails to start and then crashes the process; refuse first.
        EnsureDisplay();
        NativeHeap.KeepFreedMemory();
        var flags = ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("The window could not be opened (no display or no OpenGL 3.3).");
        open = true;
        if (options.Resizable) Raylib.SetWindowMinSize(Host.WindowSettings.MinWidth, Host.WindowSettings.MinHeight);
        Raylib.SetTargetFPS(options.TargetFps);
        // Escape belongs to the game (back buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowedSize = new WindowSettings(options.Width, options.Height);
        EventTapProblem = Input.GlfwEventTap.Install();
    }

    /// <summary>Why the mouse's events cannot be seen in order (clicks shorter than a frame may then be lost); null when they can.</summary>
    public string? EventTapProblem { get; }

    /// <summary>Refuses early, with a message, where raylib would crash the process for want of a display.</summary>
    public static void EnsureDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("No display to open a window on (DISPLAY is not set); on a headless machine run under xvfb-run.");
    }

    public bool ShouldClose => Raylib.WindowShouldClose();
    public bool IsMinimized => Raylib.IsWindowMinimized();
    public bool IsFullscreen { get; private set; }
    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>The size of the window when last seen windowed, the one worth remembering.</summary>
    public WindowSettings WindowedSize { get; private set; }

    /// <summary>Once a frame: keyboard shortcuts of the window and the remembered size.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (!IsFullscreen && !IsMinimized)
        {
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            if (w != WindowedSize.Width || h != WindowedSize.Height) WindowedSize = new WindowSettings(w, h);
        }
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Input.GlfwEventTap.Uninstall();
        Raylib.CloseWindow();
    }
}
