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
/// The render figures, in a window of 540 x 960 (or the size given) with vsync and the frame cap off: frames of a level
/// in play (game step, scene and interface, buffer swap) drawn by the game's renderer or by the naive drawer, and
/// clear-only frames as the floor. The same seeded run with the same bot is drawn each time. The game's frames choose
/// their scene's scale as the game's window does (<see cref="ScaledScene"/>), from their own times.
/// </summary>
public sealed class WindowFigures : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Warm-up frames at most for the scene's scale to settle, and the frames it must then hold still.</summary>
    public const int MaxSettleFrames = 1200;
    public const int SettledFrames = 120;

    private readonly BenchSettings settings;
    private readonly ScaledScene scaled;
    private readonly List<double> gameFrameMs = new();
    private readonly DesktopWindow window;
    private readonly GlyphAtlas glyphs;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly NaiveSceneDrawer naive;

    public WindowFigures(BenchSettings settings, int width = DefaultWidth, int height = DefaultHeight)
    {
        this.settings = settings;
        window = new DesktopWindow(new WindowOptions(width, height, VSync: false, TargetFps: 0, Resizable: false));
        glyphs = new GlyphAtlas(AssetPaths.ChineseFont);
        scene = new SceneRenderer(glyphs);
        ui = new UiRenderer(glyphs);
        scene.Icons = new SpriteIconPainter(ui.Sprites, scene.Icons);
        naive = new NaiveSceneDrawer();
        scaled = new ScaledScene(scene);
    }

    private enum Drawer { Empty, Game, Naive }

    /// <summary>Rounds of the three kinds of frame taken in turn, so that a change in the machine's load hits all three alike.</summary>
    public const int Rounds = 6;

    /// <summary>A level in play drawn one way, steered by its own bot.</summary>
    private sealed class Drawn(BenchGame game, Drawer drawer)
    {
        public readonly BenchGame Game = game;
        public readonly Drawer Drawer = drawer;
        public readonly GateBot Bot = new();
        public readonly double[] RoundMs = new double[Rounds];
        public readonly double[] RoundCpuMs = new double[Rounds];
    }

    public RenderFigures Render(string levelFile)
    {
        var empty = new Drawn(BenchGame.Open(levelFile), Drawer.Empty);
        var real = new Drawn(BenchGame.Open(levelFile), Drawer.Game);
        var plain = new Drawn(BenchGame.Open(levelFile), Drawer.Naive);
        Drawn[] all = [empty, real, plain];
        foreach (var d in all) Begin(d);
        Settle(real);
        gameFrameMs.Clear();
        var perRound = Math.Max(1, settings.RenderFrames / Rounds);
        using var process = Process.GetCurrentProcess();
        for (var round = 0; round < Rounds; round++)
            foreach (var d in all)
            {
                var cpu = process.TotalProcessorTime;
                d.RoundMs[round] = Frames(d, perRound);
                process.Refresh();
                d.RoundCpuMs[round] = (process.TotalProcessorTime - cpu).TotalMilliseconds / perRound;
            }
        var s = scene.Stats;
        var p99 = Percentile(gameFrameMs, 0.99);
        var renderScale = scaled.Scale;
        var shaded = ShadedPixels(real, perRound);
        return new RenderFigures(ShippedLevels.Name(levelFile), window.RenderWidth, window.RenderHeight, perRound * Rounds, Median(real.RoundMs), Median(empty.RoundMs), Median(plain.RoundMs),
            s.DrawCalls, s.Vertices, s.Quads, s.Culled, s.PrepareMilliseconds, naive.DrawCalls, naive.Vertices,
            Median(real.RoundCpuMs), Median(empty.RoundCpuMs), Median(plain.RoundCpuMs),
            shaded, shaded is { } n ? Math.Round((double)n / (window.RenderWidth * window.RenderHeight), 3) : null)
        {
            p99Ms = p99,
            renderScale = renderScale,
        };
    }

    /// <summary>
    /// Plays the game's frames until its scene's scale has held still for <see cref="SettledFrames"/> frames (at most
    /// <see cref="MaxSettleFrames"/>), so that the measured frames show the scale the window settles on.
    /// </summary>
    private void Settle(Drawn d)
    {
        if (scaled.Controller is not { MinScale: < 1f }) return;
        var still = 0;
        var last = scaled.Scale;
        var most = Math.Min(MaxSettleFrames, settings.RenderFrames * 5);
        for (var f = 0; f < most && still < SettledFrames; f++)
        {
            Frames(d, 1);
            still = scaled.Scale == last ? still + 1 : 0;
            last = scaled.Scale;
        }
    }

    /// <summary>The value that the share <paramref name="q"/> of the values do not exceed (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// The pixels the game's frame shades, hidden ones included, as a mean over <paramref name="frames"/> more frames
    /// after the timed ones (counting waits for each frame, so it is kept out of the times); null where the driver
    /// cannot count them. The clear shades none; the multisample resolve in the swap, one a pixel in every frame,
    /// the empty one too, is not counted.
    /// </summary>
    private long? ShadedPixels(Drawn d, int frames)
    {
        using var counter = ShadedPixelCounter.TryCreate();
        if (counter is null || frames <= 0) return null;
        long total = 0;
        for (var f = 0; f < frames; f++)
        {
            Frames(d, 1, counter);
            total += counter.Read();
        }
        return total / frames;
    }

    /// <summary>The frame time of the game's renderer on each level, the levels taken in turns, for the scaling rows.</summary>
    public double[] FrameMs(IReadOnlyList<string> levelFiles)
    {
        var runs = new Drawn[levelFiles.Count];
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = new Drawn(BenchGame.Open(levelFiles[i]), Drawer.Game);
            Begin(runs[i]);
        }
        var perRound = Math.Max(1, settings.RenderFrames / Rounds);
        for (var round = 0; round < Rounds; round++)
            foreach (var d in runs)
                d.RoundMs[round] = Frames(d, perRound);
        var result = new double[runs.Length];
        for (var i = 0; i < runs.Length; i++) result[i] = Median(runs[i].RoundMs);
        return result;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private void Begin(Drawn d)
    {
        if (d.Drawer != Drawer.Empty)
        {
            if (!d.Game.Start()) throw new InvalidOperationException("The level did not start.");
            d.Bot.Begin(d.Game.Level, BenchGame.ScreenCentre.X);
        }
        Frames(d, settings.RenderWarmup);
    }

    /// <summary>Plays and draws <paramref name="frames"/> frames; the mean wall time of one.</summary>
    private double Frames(Drawn d, int frames, ShadedPixelCounter? counter = null)
    {
        var game = d.Game;
        var start = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (d.Drawer != Drawer.Empty)
            {
                if (game.InPlay)
                {
                    game.Engine.Input.SetPointer(true, new Vector2(d.Bot.Steer(game.Manager, game.Host.FrameSeconds), BenchGame.ScreenCentre.Y));
                    game.Engine.Input.SetTouchCount(1);
                }
                game.Host.RunFrame();
            }
            Raylib.BeginDrawing();
            counter?.Begin();
            switch (d.Drawer)
            {
                case Drawer.Empty:
                    FrameClear.All(Raylib_cs.Color.Black);
                    break;
                case Drawer.Game:
                    scaled.Draw(game.Engine.Render, window.RenderWidth, window.RenderHeight);
                    ui.Draw(game.Engine);
                    break;
                case Drawer.Naive:
                    naive.Draw(game.Engine.Render, window.RenderWidth, window.RenderHeight);
                    ui.Draw(game.Engine);
                    break;
            }
            if (counter != null)
            {
                Rlgl.DrawRenderBatchActive();
                counter.End();
            }
            Raylib.EndDrawing();
            if (d.Drawer == Drawer.Game && counter == null)
            {
                var took = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                scaled.FrameTook(took);
                gameFrameMs.Add(took);
            }
        }
        return frames > 0 ? Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames : 0;
    }

    public void Dispose()
    {
        naive.Dispose();
        ui.Dispose();
        scaled.Dispose();
        scene.Dispose();
        glyphs.Dispose();
        window.Dispose();
    }
}
