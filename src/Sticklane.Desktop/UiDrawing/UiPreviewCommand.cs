using Raylib_cs;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Text;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// `ui-preview [--screenshot PATH [--frames N]] [--type TEXT] [--hold NAME] [--size WxH]`: opens a window (540 x 960 unless sized) showing
/// <see cref="UiPreviewScene"/>, driven by the desktop input and drawn by the user-interface renderer.
/// With a screenshot path it saves the window after N frames and exits.
/// </summary>
public sealed class UiPreviewCommand
{
    public const int Width = 540;
    public const int Height = 960;

    public int Run(UiPreviewOptions options, TextWriter output, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Sticklane UI preview");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("ui-preview: could not open a window");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        try
        {
            return Loop(options, output, errors);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(UiPreviewOptions options, TextWriter output, TextWriter errors)
    {
        // Previews draw only; the log prints, every other service is a double.
        var engine = HeadlessServices.Create(new ConsoleLog()).CreateEngine();
        using var glyphs = new GlyphAtlas(AssetPaths.ChineseFont);
        using var renderer = new UiRenderer(glyphs);
        var input = new DesktopInput();
        UiPreviewScene.Build(engine);
        var screenshot = options.ScreenshotPath;

        for (var frame = 0; screenshot != null ? frame < options.Frames : !Raylib.WindowShouldClose(); frame++)
        {
            // A scripted hold owns the pointer; the real mouse would release it every frame.
            if (options.Hold is null) input.Feed(engine.Input);
            else engine.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Script(engine, options, frame);
            engine.Step(screenshot != null ? 1f / 60f : Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(engine);
            if (screenshot != null && frame == options.Frames - 1 && !Save(screenshot, output, errors))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    /// <summary>The scripted player of the options: a held press, a focus and typing.</summary>
    private static void Script(Engine engine, UiPreviewOptions options, int frame)
    {
        if (options.Hold != null && frame >= 2)
        {
            var target = engine.Ui.Find(options.Hold);
            if (target != null) engine.Input.SetPointer(true, target.ScreenRect.Center);
        }
        if (options.TypeText != null)
        {
            if (frame == 5) engine.Ui.Press(UiPreviewScene.NameInput);
            if (frame == 10) engine.Input.AddTypedText(options.TypeText);
        }
    }

    private static bool Save(string path, TextWriter output, TextWriter errors)
    {
        // Read the back buffer before EndDrawing swaps it away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                errors.WriteLine($"ui-preview: could not write {full}");
                return false;
            }
            output.WriteLine(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"ui-preview: could not write {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
