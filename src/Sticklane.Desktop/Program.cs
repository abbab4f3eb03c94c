using Sticklane.Game.Publisher;
using Sticklane.Desktop.Audio;
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Headless;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Game;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Dispatch(args);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Dispatch(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        var sub = args.Length > 1 ? args[1] : "";
        if (Array.IndexOf(args, StartupProbe.Flag) >= 0) return StartupProbe.Run(args);
        if (command == "bench" && (sub == "" || sub.StartsWith("--", StringComparison.Ordinal)))
            return BenchCommand.Run(args[1..], Console.Out, Console.Error);
        switch (command, sub)
        {
            case ("level", "validate"): return new LevelValidateCommand(new FileContentSource()).Run(args[2..], Console.Out);
            case ("level", "dump"): return new LevelDumpCommand(new FileContentSource()).Run(args[2..], Console.Out, Console.Error);
            case ("bench", "engine"): return EngineBenchCommand.Run(args[2..], Console.Out);
            case ("bench", "game"): return GameBenchCommand.Run(args[2..], Console.Out);
            case ("bench", "render"): return RenderBenchCommand.Run(args[2..]);
            case ("ui-preview", _): return new UiPreviewCommand().Run(args[1..]);
            case ("sim", _): return SimCommand.Run(args[1..], Console.Out, Console.Error);
        }
        if (Array.IndexOf(args, "--headless") >= 0) return RunHeadless(args);
        return RunWindow(args);
    }

    private static int RunHeadless(string[] args)
    {
        var framesAt = Array.IndexOf(args, "--frames");
        var frames = 300;
        if (framesAt >= 0 && (framesAt + 1 >= args.Length || !int.TryParse(args[framesAt + 1], out frames) || frames < 0))
        {
            Console.Error.WriteLine("--frames needs a whole number of frames, 0 or more");
            return 2;
        }
        return HeadlessCommand.Run(frames, Console.Out);
    }

    /// <summary>Plays the game (or another registered scene) in a window, or renders it to a PNG.</summary>
    private static int RunWindow(string[] args)
    {
        var rest = args.ToList();
        GameOptions gameOptions;
        AdMode ads;
        string dataDir;
        string? serverBase;
        try
        {
            ads = DesktopAdBehaviour.TakeMode(rest);
            gameOptions = GameOptions.Take(rest);
            dataDir = StorePaths.Resolve(StorePaths.TakeDataDir(rest), System.Environment.GetEnvironmentVariable);
            gameOptions.dataFolder = dataDir;
            serverBase = ServerSettings.TakeServerBase(rest);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (!HostOptions.TryParse(rest, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        DesktopWindow.EnsureDisplay();
        var services = new EngineServices();
        DesktopServices.Install(services, GameScene.NativeAnswerObject, ads, dataDir);
        gameOptions.servers = ServerSetup.Load(services.Content, serverBase, System.Environment.GetEnvironmentVariable, out var serverErrors);
        if (gameOptions.servers is null)
        {
            foreach (var e in serverErrors) Console.Error.WriteLine(e);
            return 1;
        }
        using var store = DesktopStore.Install(services, dataDir);
        var engine = new Engine(services);
        DemoScene.Register(engine.Scenes);
        ShapesScene.Register(engine.Scenes);
        ElementsScene.Register(engine.Scenes);
        FigureScenes.Register(engine);
        // A screenshot is silent; only a played window opens the audio device.
        using var sound = options.ScreenshotPath == null ? new SoundPlayer() : null;
        gameOptions.soundOutput = sound;
        var game = GameBootstrap.Install(engine, gameOptions);
        if (!game.IsReady)
        {
            foreach (var e in game.Errors) Console.Error.WriteLine(e);
            return 1;
        }
        if (!engine.Scenes.Contains(options.Scene))
        {
            Console.Error.WriteLine($"No scene named '{options.Scene}'; known scenes: {string.Join(", ", engine.Scenes.Names)}.");
            return 2;
        }
        if (options.ScreenshotPath != null) return ScreenshotCommand.Run(engine, options);
        return new DesktopHost(engine, dataDir).Run(ServerSetup.FirstScene(args, gameOptions, options.Scene));
    }
}
