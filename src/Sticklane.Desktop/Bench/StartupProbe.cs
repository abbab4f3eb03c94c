using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sticklane.Desktop.Audio;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// The hidden <c>--report-startup --data-dir DIR</c> run: starts the game as <c>./sticklane</c> does (window,
/// sound, store, content, game scene) and, after presenting the first frame whose start screen takes the
/// start tap, prints "startup-ms N" (from the process's start) and exits. A returning player's store is
/// assumed: the first-launch fly-over is marked as seen, so that it is not counted; the launch screens
/// (privacy notice, login, the splash's fixed 2 s) are skipped, the game scene is loaded at once; the
/// publisher SDK stand-in's fixed wait before it is ready is skipped and named in the stages line.
/// </summary>
public static class StartupProbe
{
    public const string Flag = "--report-startup";
    public const string ReadyPrefix = "startup-ms ";
    /// <summary>The line before the ready line: when each stage was done, in ms since the process started, as name=ms pairs.</summary>
    public const string StagesPrefix = "startup-stages ";
    private const int MaxFrames = 600;

    public static int Run(string? dataDirArg)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var stages = new List<string>();
        void Mark(string stage) => stages.Add(stage + "=" + (DateTime.Now - started).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture));
        Mark("main");
        var dataDir = StorePaths.Resolve(dataDirArg, System.Environment.GetEnvironmentVariable);
        DesktopWindow.EnsureDisplay();
        var services = new EngineServices();
        DesktopServices.Install(services, GameScene.NativeAnswerObject, AdMode.Normal, dataDir);
        // The desktop stand-in of the publisher's SDK waits a fixed time before it reports ready, as the
        // phone SDK it replaces does; that wait is not the game's and is reported apart.
        var sdkWait = 0.0;
        if (services.Publisher is DesktopPublisherSdk sdk)
        {
            sdkWait = sdk.ReadyDelaySeconds * 1000.0;
            sdk.ReadyDelaySeconds = 0;
        }
        var servers = ServerSetup.Load(services.Content, null, System.Environment.GetEnvironmentVariable, out var serverErrors);
        if (servers is null)
        {
            foreach (var e in serverErrors) Console.Error.WriteLine(e);
            return 1;
        }
        using var store = DesktopStore.Install(services, dataDir);
        var engine = new Engine(services);
        DemoScene.Register(engine.Scenes);
        using var sound = new SoundPlayer();
        var game = GameBootstrap.Install(engine, new GameOptions { soundOutput = sound, dataFolder = dataDir, servers = servers });
        if (!game.IsReady)
        {
            foreach (var e in game.Errors) Console.Error.WriteLine(e);
            return 1;
        }
        Mark("content");
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        using var window = new DesktopWindow(new WindowOptions(WindowSettings.Default.Width, WindowSettings.Default.Height, VSync: false, TargetFps: 0, Resizable: false));
        Mark("window");
        using var presenter = new FramePresenter();
        Mark("fonts");
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(GameScene.Name);
        var gm = IHostContext.Find(engine);
        Mark("scene");
        for (var frame = 0; frame < MaxFrames && gm != null; frame++)
        {
            // Stepped by the real frame time, as the window's host loop does.
            engine.Step(frame == 0 ? 1f / 60f : FrameTime.Clamp(Raylib.GetFrameTime()));
            Raylib.BeginDrawing();
            presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
            Raylib.EndDrawing();
            if (gm.state == GameState.WaitingForStart && gm.panelStart?.ActiveInHierarchy == true)
            {
                Mark("frames" + (frame + 1).ToString(CultureInfo.InvariantCulture));
                var ms = (DateTime.Now - started).TotalMilliseconds;
                Console.WriteLine(StagesPrefix + string.Join(' ', stages) + " sdkWait=" + sdkWait.ToString("F0", CultureInfo.InvariantCulture));
                Console.WriteLine(ReadyPrefix + ms.ToString("F1", CultureInfo.InvariantCulture));
                return 0;
            }
        }
        Console.Error.WriteLine("The start screen did not come up.");
        return 1;
    }
}
