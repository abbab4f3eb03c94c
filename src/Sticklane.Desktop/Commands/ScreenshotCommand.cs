using Raylib_cs;
using Sticklane.Desktop.Host;
using Sticklane.Platform;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// Renders a number of frames of a scene at a fixed 1/60 s step and writes the last one as a PNG, then
/// exits. Needs a display; under Xvfb on a headless machine. The same command gives the same picture:
/// every wait of the game runs on those frames, the random choices come from a fixed seed (installed
/// by the caller), and after each frame the web requests in flight are waited for, so an answer (or a
/// failure) always reaches the game on the frame after it was asked.
/// </summary>
public static class ScreenshotCommand
{
    public const float Step = 1f / 60f;
    /// <summary>How long a frame waits at most for the web answers in flight; each request times out before.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(30);

    public static int Run(Engine engine, HostOptions options)
    {
        var output = Path.GetFullPath(options.ScreenshotPath ?? throw new ArgumentException("No screenshot path.", nameof(options)));
        var dir = Path.GetDirectoryName(output);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The folder for {output} cannot be made: {e.Message}");
            return 1;
        }
        var width = options.Width ?? WindowSettings.Default.Width;
        var height = options.Height ?? WindowSettings.Default.Height;

        using var window = new DesktopWindow(new WindowOptions(width, height, VSync: false, TargetFps: 0, Resizable: false));
        using var presenter = new FramePresenter();
        presenter.Scene.ExactBalls = !options.TriangleBalls;
        // A picture must not depend on how long its frames took.
        presenter.Scaled.FixedScale = options.RenderScale ?? 1f;
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(options.Scene);
        var written = false;
        for (var frame = 1; frame <= options.Frames; frame++)
        {
            if (frame >= options.HoldFromFrame)
                engine.Input.SetPointer(true, new System.Numerics.Vector2(window.RenderWidth * 0.5f, window.RenderHeight * 0.5f));
            foreach (var (target, at) in options.Presses)
                if (at == frame) Press(engine, target, frame);
            engine.Step(Step);
            AwaitAnswers(engine, frame);
            Raylib.BeginDrawing();
            presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
            if (frame == options.Frames)
            {
                // Read the back buffer before it is swapped away; TakeScreenshot would write into the working directory.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                written = Raylib.ExportImage(image, output);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        if (!written)
        {
            Console.Error.WriteLine($"The screenshot could not be written to {output}.");
            return 1;
        }
        Console.WriteLine(output);
        return 0;
    }

    /// <summary>Lets the web requests asked for so far land before the next frame, as a fixed frame time promises.</summary>
    private static void AwaitAnswers(Engine engine, int frame)
    {
        if (engine.Services.Web is Sticklane.Desktop.Services.DesktopWebRequests web && !web.WaitForAnswers(AnswerWait))
            Console.Error.WriteLine($"Web requests still unanswered after frame {frame}; their answers may come on any later frame.");
    }

    /// <summary>Clicks the screen element of that name as a press and release on it would; a miss is told, not fatal.</summary>
    private static void Press(Engine engine, string target, int frame)
    {
        var rect = engine.FindObjectByName(target, includeInactive: true)?.GetComponent<Sticklane.Platform.UI.RectTransform>();
        if (rect == null || !engine.Ui.Press(rect))
            Console.Error.WriteLine($"--press: '{target}' is not on screen at frame {frame}; nothing pressed.");
    }
}
