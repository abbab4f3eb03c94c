using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sticklane.Desktop.Audio;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Game;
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
/// (privacy notice, login, the splash's fixed 2 s) are skipped, the game scene is loaded at once.
/// </summary>
public static class StartupProbe
{
    public const string Flag = "--report-startup";
    public const string ReadyPrefix = "startup-ms ";
    private const int MaxFrames = 600;

    public static int Run(string[] args)
    {
        var rest = args.Where(a => a != Flag).ToList();
        var dataDir = StorePaths.Resolve(StorePaths.TakeDataDir(rest), System.Environment.GetEnvironmentVariable);
        DesktopWindow.EnsureDisplay();
        var services = new EngineServices();
        DesktopServices.Install(services, GameScene.NativeAnswerObject, AdMode.Normal, dataDir);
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
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        using var window = new DesktopWindow(new WindowOptions(WindowSettings.Default.Width, WindowSettings.Default.Height, VSync: false, TargetFps: 0, Resizable: false));
        using var presenter = new FramePresenter();
        engine.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        engine.LoadSceneNow(GameScene.Name);
        var gm = engine.FindObjectOfType<GameManager>(includeInactive: true);
        for (var frame = 0; frame < MaxFrames && gm != null; frame++)
        {
            engine.Step(1f / 60f);
            Raylib.BeginDrawing();
            presenter.Draw(engine, window.RenderWidth, window.RenderHeight);
            Raylib.EndDrawing();
            if (gm.state == GameState.WaitingForStart && gm.panelStart?.ActiveInHierarchy == true)
            {
                var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.WriteLine(ReadyPrefix + ms.ToString("F1", CultureInfo.InvariantCulture));
                return 0;
            }
        }
        Console.Error.WriteLine("The start screen did not come up.");
        return 1;
    }
}
