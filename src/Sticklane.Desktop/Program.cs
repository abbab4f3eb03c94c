using Sticklane.Game.Publisher;
using Sticklane.Desktop.Audio;
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Headless;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Desktop.Soak;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Game.Player;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop;

public static class Program
{
    /// <summary>The scenes a window can show with --scene, as documented.</summary>
    public static readonly string[] SceneNames = ["default", "demo", "shapes", "elements", "obstacles", "torso-cut", "figures", "poses", "environments", "environments:NAME", "shop-demo"];

    /// <summary>Every command and option of the command line; <c>--help</c> prints it and a refused argument its usage lines.</summary>
    public static CommandTree Commands { get; } = SticklaneCommands.Build();

    public static int Main(string[] args)
    {
        var output = new CommandOutput(Console.Out);
        try
        {
            var code = Commands.Run(args, output, Console.Error);
            output.Flush();
            return code;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (OutputUnwritableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Plays the game (or another registered scene) in a window, or renders it to a PNG.</summary>
    public static int RunWindow(WindowArgs parsed)
    {
        var (gameOptions, options) = (parsed.Game, parsed.Host);

        // A tool (a screenshot, a preview scene) keeps the player's saves as they are: it works in a folder of its own.
        var isTool = options.ScreenshotPath != null || options.Scene != HostOptions.DefaultScene;
        using var scratch = isTool && parsed.DataDir == null ? new ScratchFolder("sticklane-tool-") : null;
        var dataDir = scratch?.Path ?? StorePaths.Resolve(parsed.DataDir, System.Environment.GetEnvironmentVariable);
        gameOptions.dataFolder = dataDir;

        DesktopWindow.EnsureDisplay();
        var services = new EngineServices();
        DesktopServices.Install(services, GameScene.NativeAnswerObject, parsed.Ads, dataDir);
        // A screenshot draws every random choice from a fixed seed, so the same command gives the same picture.
        if (options.ScreenshotPath != null) services.Random = new RandomSource(options.Seed);
        if (!LoadServers(services, parsed.ServerBase, gameOptions)) return 1;
        using var store = DesktopStore.Install(services, dataDir);
        // A played window records itself (F9 writes a bug report; --record a file), tied to frames so that it replays.
        var firstScene = ServerSetup.FirstScene(parsed.SceneGiven, gameOptions, options.Scene);
        var recorder = isTool ? null : WindowRecording.Install(services, parsed, firstScene, options.RecordPath);
        var engine = new Engine(services);
        RegisterToolScenes(engine);
        // A screenshot is silent; only a played window opens the audio device.
        using var sound = options.ScreenshotPath == null ? new SoundPlayer() : null;
        gameOptions.soundOutput = sound;
        if (InstallGame(engine, gameOptions, options.Scene) is { } failed) return failed;
        if (options.ScreenshotPath != null) return ScreenshotCommand.Run(engine, options);
        var size = options.Width is { } width && options.Height is { } height ? new WindowSettings(width, height) : null;
        return new DesktopHost(engine, dataDir) { WatchedLevelFile = gameOptions.testLevelFile, Recorder = recorder }.Run(firstScene, size);
    }

    /// <summary>Reads the game's server addresses into the options; false, with the faults written, when they cannot be used.</summary>
    private static bool LoadServers(EngineServices services, string? serverBase, GameOptions gameOptions)
    {
        // Stored before it is tested: null marks the failure, and the faults then go out one per
        // line.
        gameOptions.servers = ServerSetup.Load(services.Content, serverBase, System.Environment.GetEnvironmentVariable, out var serverErrors);
        if (gameOptions.servers is not null) return true;
        foreach (var e in serverErrors) Console.Error.WriteLine(e);
        return false;
    }

    /// <summary>The scenes a window can show besides the game's own.</summary>
    private static void RegisterToolScenes(Engine engine)
    {
        // Registering a scene makes it available to --scene, but the help lists SceneNames, so a
        // new scene needs an entry there too.
        DemoScene.Register(engine.Scenes);
        ShapesScene.Register(engine.Scenes);
        ElementsScene.Register(engine.Scenes);
        ObstaclesScene.Register(engine.Scenes);
        FigureScenes.Register(engine);
    }

    /// <summary>Installs the game; the exit code, with the faults written, when it cannot start or the scene asked for is not there.</summary>
    private static int? InstallGame(Engine engine, GameOptions gameOptions, string scene)
    {
        // A game that is not ready gives 1, an unknown scene name gives 2, as that is a mistake in
        // the command line.
        var game = GameBootstrap.Install(engine, gameOptions);
        if (!game.IsReady)
        {
            foreach (var e in game.Errors) Console.Error.WriteLine(e);
            return 1;
        }
        // Checked only now, against the registry as it stands after both the tool scenes and the
        // game's installation. The message lists the names actually registered, not the documented
        // SceneNames.
        if (!engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"No scene named '{scene}'; known scenes: {string.Join(", ", engine.Scenes.Names)}.");
            return 2;
        }
        return null;
    }
}
