using System.Globalization;
using Raylib_cs;
using Sticklane.Desktop.Host;
using Sticklane.Platform;

namespace Sticklane.Desktop.Sim;

/// <summary>
/// `sim SCENARIO.json --screenshots DIR`: the scenario's snapshots are also drawn in a window of the
/// sim's screen size and written as PNGs ("snapshot-01-4.5s.png", ...). Needs a display (Xvfb).
/// </summary>
internal sealed class SimScreenshots : IDisposable
{
    private readonly string folder;
    private readonly DesktopWindow window;
    private readonly FramePresenter presenter;
    private int count;

    private SimScreenshots(string folder, DesktopWindow window, FramePresenter presenter)
    {
        this.folder = folder;
        this.window = window;
        this.presenter = presenter;
    }

    public List<string> Written { get; } = new();

    public static SimScreenshots Open(string folder)
    {
        Directory.CreateDirectory(folder);
        DesktopWindow.EnsureDisplay();
        var window = new DesktopWindow(new WindowOptions(SimCommand.ScreenWidth, SimCommand.ScreenHeight, VSync: false, TargetFps: 0, Resizable: false));
        return new SimScreenshots(folder, window, new FramePresenter());
    }

    /// <summary>Draws the engine as it is now and writes the picture for the snapshot at <paramref name="t"/>.</summary>
    public void Take(Engine engine, double t)
    {
        count++;
        var file = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"snapshot-{count:00}-{t:0.##}s.png"));
        Raylib.BeginDrawing();
        presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (Raylib.ExportImage(image, file)) Written.Add(file);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        presenter.Dispose();
        window.Dispose();
    }
}
