using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sticklane.Desktop.Bots;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Rendering;
using Sticklane.Desktop.Text;
using Sticklane.Desktop.UiDrawing;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// The render figures, in a 540 x 960 window with vsync and the frame cap off: frames of a level in play
/// (game step, scene and interface, buffer swap) drawn by the game's renderer or by the naive drawer,
/// and clear-only frames as the floor. The same seeded run with the same bot is drawn each time.
/// </summary>
public sealed class WindowFigures : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly BenchSettings settings;
    private readonly DesktopWindow window;
    private readonly GlyphAtlas glyphs;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly NaiveSceneDrawer naive;
    private readonly GateBot bot = new();

    public WindowFigures(BenchSettings settings)
    {
        this.settings = settings;
        window = new DesktopWindow(new WindowOptions(Width, Height, VSync: false, TargetFps: 0, Resizable: false));
        glyphs = new GlyphAtlas(AssetPaths.ChineseFont);
        scene = new SceneRenderer(glyphs);
        ui = new UiRenderer(glyphs);
        scene.Icons = new SpriteIconPainter(ui.Sprites, scene.Icons);
        naive = new NaiveSceneDrawer();
    }

    private enum Drawer { Empty, Game, Naive }

    private readonly record struct FrameFigures(double FrameMs, RenderStats Stats, int NaiveCalls, int NaiveVertices);

    public RenderFigures Render(string levelFile)
    {
        var empty = Measure(null, Drawer.Empty);
        var game = BenchGame.Open(levelFile);
        var real = Measure(game, Drawer.Game);
        game.Reload();
        var plain = Measure(game, Drawer.Naive);
        var s = real.Stats;
        return new RenderFigures(ShippedLevels.Name(levelFile), Width, Height, settings.RenderFrames, real.FrameMs, empty.FrameMs, plain.FrameMs,
            s.DrawCalls, s.Vertices, s.Culled, s.PrepareMilliseconds, plain.NaiveCalls, plain.NaiveVertices);
    }

    /// <summary>The frame time of the game's renderer only, for the scaling rows.</summary>
    public double FrameMs(string levelFile)
    {
        var game = BenchGame.Open(levelFile);
        return Measure(game, Drawer.Game).FrameMs;
    }

    private FrameFigures Measure(BenchGame? game, Drawer drawer)
    {
        if (game != null)
        {
            if (!game.Start()) throw new InvalidOperationException("The level did not start.");
            bot.Begin(game.Level, BenchGame.ScreenCentre.X);
        }
        var wall = new Stopwatch();
        var frames = settings.RenderFrames;
        for (var f = -settings.RenderWarmup; f < frames; f++)
        {
            if (f == 0) wall.Start();
            if (game != null)
            {
                if (game.InPlay)
                {
                    game.Engine.Input.SetPointer(true, new Vector2(bot.Steer(game.Manager, game.Host.FrameSeconds), BenchGame.ScreenCentre.Y));
                    game.Engine.Input.SetTouchCount(1);
                }
                game.Host.RunFrame();
            }
            Raylib.BeginDrawing();
            switch (drawer)
            {
                case Drawer.Empty:
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    break;
                case Drawer.Game:
                    scene.Draw(game!.Engine.Render, window.RenderWidth, window.RenderHeight);
                    ui.Draw(game.Engine);
                    break;
                case Drawer.Naive:
                    naive.Draw(game!.Engine.Render, window.RenderWidth, window.RenderHeight);
                    ui.Draw(game.Engine);
                    break;
            }
            Raylib.EndDrawing();
        }
        wall.Stop();
        return new FrameFigures(wall.Elapsed.TotalMilliseconds / frames, scene.Stats, naive.DrawCalls, naive.Vertices);
    }

    public void Dispose()
    {
        naive.Dispose();
        ui.Dispose();
        scene.Dispose();
        glyphs.Dispose();
        window.Dispose();
    }
}
