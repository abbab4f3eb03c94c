/*
 * Turns the command line into one run of the program and an exit code. Main passes the arguments
 * to Dispatch, which tries the hidden start-up probe, help and the named commands in turn, and
 * otherwise runs the game headless or in a window. The window path reads its options, then builds
 * services, store, engine and game in a fixed order, because each step uses what the earlier ones
 * set up. The same GameOptions object is filled in along the way and must be complete before the
 * game is installed. In the code here, 0 means success, 1 a run that could not start and 2 a
 * refused command line; commands return codes of their own.
 */
using Sticklane.Game.Publisher;
using Sticklane.Desktop.Audio;
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Headless;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Desktop.Soak;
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
    /// <summary>The scenes a window can show with --scene, as documented.</summary>
    public static readonly string[] SceneNames = ["default", "demo", "shapes", "elements", "obstacles", "torso-cut", "figures", "poses", "environments", "environments:NAME", "shop-demo"];

    /// <summary>Every form of the command line; <c>--help</c> prints it and a refused argument its usage lines.</summary>
    public static CommandTable Commands { get; } = BuildCommands();

    /// <summary>
    /// Only a missing window is turned into a plain message and exit code 1, whichever command ran
    /// into it. Any other exception leaves Main unhandled, with its stack trace.
    /// </summary>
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

    /// <summary>
    /// Runs from the initializer of Commands and reads SceneNames for the --scene text. Static
    /// initializers run in textual order, so SceneNames has to stay declared above Commands; the
    /// other way round it would still be null here and string.Join would throw. The first three
    /// forms have no command word and no handler: they document the runs that Dispatch reaches
    /// through its fallbacks. Defaults quoted in the texts as plain numbers, such as 300 headless
    /// frames, have to be kept in step with the code by hand.
    /// </summary>
    private static CommandTable BuildCommands() => new CommandTable()
        .Add(new CommandForm("", "[--level FILE] [--content FILE] [--data-dir DIR] [--size WxH] [--scene NAME] [--server-base URL] [--ads normal|always|never|instant]",
            "plays the game in a window (F11: full screen, Esc: back or quit)"))
        .Add(new CommandForm("", "--screenshot OUT.png [--frames N] [--size WxH] [--scene NAME] [--level FILE] [--data-dir DIR] [--press NAME@FRAME]... [--hold FRAME] [--seed N] [--triangle-balls]",
            "renders N frames (default 30) at 1/60 s each and writes the last as a PNG, then exits; the same command gives the same picture"))
        .Add(new CommandForm("", "--headless [--frames N]", "runs a small demo scene without a window for N frames (default 300) and prints a summary"))
        .Add(new CommandForm("help", "--help | help", "prints this help", _ => Help(Console.Out)))
        .Add(new CommandForm("sim", "sim SCENARIO.json [--screenshots DIR]", "plays the game headless from a scripted scenario and prints the outcome as JSON; --screenshots also draws each snapshot to DIR",
            a => SimCommand.Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("level validate", "level validate FILE...", "checks level and game content files: OK FILE or one line per error",
            a => new LevelValidateCommand(new FileContentSource()).Run(a, Console.Out)))
        .Add(new CommandForm("level dump", "level dump FILE [--boosters] [--height-only] [--seed N]", "generates a level headless and prints its track and elements as JSON; --seed makes its random choices repeatable",
            a => new LevelDumpCommand(new FileContentSource()).Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("level map", "level map FILE --out MAP.png [--boosters] [--height-only] [--seed N]", "draws a generated level from above into a PNG (track, bends and slopes, every element with its label, the end sequence), without a window",
            a => new LevelMapCommand(new FileContentSource()).Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("bot play", "bot play FILE...|all [--careless] [--json] [--content FILE]", "plays levels headless with the bot (careful: looks ahead for the better gate and around barriers and bombs; --careless: runs straight) and prints per level won or lost, gems, height, width, multiplier and seconds",
            a => Sticklane.Desktop.Bots.BotPlayCommand.Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("bench", "bench [--json] [--quick] [--no-window] [--only step,simulation,render,startup,scaling]",
            "every figure of the game in one run, each beside its floor: game step, simulation, level build, render, start-up, scaling",
            a => BenchCommand.Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("bench engine", "bench engine [--frames N]", "update cost and allocations of 500 objects with 200 tweens, headless",
            a => EngineBenchCommand.Run(a, Console.Out)))
        .Add(new CommandForm("bench game", "bench game [--frames N] [--level FILE]", "per-frame cost and allocations of level 1 (or a level file) in play, headless",
            a => GameBenchCommand.Run(a, Console.Out)))
        .Add(new CommandForm("bench render", "bench render [--frames N] [--size WxH] [--primitives N]", "draws the demo scene scaled up, batched and unbatched, in a window",
            RenderBenchCommand.Run))
        .Add(new CommandForm("soak", "soak store|fuzz|play [options]", "long robustness runs: store kills, mutated content files, a monkey player (see README)",
            a => SoakCommands.Run(a, Console.Out, Console.Error)))
        .Add(new CommandForm("ui-preview", "ui-preview [--screenshot OUT.png [--frames N]] [--type TEXT] [--hold NAME] [--size WxH]",
            "shows every UI element and icon in a window", a => new UiPreviewCommand().Run(a)))
        .Add(new CommandOption(GameOptions.LevelOption + " FILE", "plays one level file in test mode (caption \"TEST LEVEL\")"))
        .Add(new CommandOption(GameOptions.ContentOption + " FILE", "reads the game content (level tracks, level sets, tuning) from FILE instead of content/game.json"))
        .Add(new CommandOption(StorePaths.DataDirOption + " DIR", "keeps the saves (sticklane.db, window.json) in DIR; tools (--screenshot, --scene) use a temporary folder unless it is given"))
        .Add(new CommandOption("--size WxH", $"window size for this run (not remembered); playing needs at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}"))
        .Add(new CommandOption("--scene NAME", "shows another scene: " + string.Join(", ", SceneNames)))
        .Add(new CommandOption("--frames N", "frames to render before a screenshot, or to run headless"))
        .Add(new CommandOption("--hold FRAME", "with --screenshot: holds the pointer down at the window's centre from frame FRAME on (the start tap, then a straight run)"))
        .Add(new CommandOption("--press NAME@FRAME", "with --screenshot: clicks the screen object of that name (a sim press target) before frame FRAME; may be repeated"))
        .Add(new CommandOption("--seed N", $"with --screenshot: the seed of the run's random choices (gate sides and the like; default {HostOptions.DefaultScreenshotSeed})"))
        .Add(new CommandOption("--triangle-balls", "with --screenshot: draws the scenery balls from triangles instead of tracing them exactly (for comparing pictures)"))
        .Add(new CommandOption("--server-base URL", "the http or https address of the game's servers (login, activity reporting, server time) for this run"))
        .Add(new CommandOption("--ads normal|always|never|instant", "how the simulated advertisements behave: load and show as usual, always ready, never ready, or close at once"));

    /// <summary>
    /// The order of the tests decides which run wins when arguments are mixed. Flags are searched
    /// for at any position, while command words are matched by the table.
    /// </summary>
    private static int Dispatch(string[] args)
    {
        // The start-up benchmark runs the game in a child process with this hidden flag.
        if (Array.IndexOf(args, StartupProbe.Flag) >= 0) return StartupProbe.Run(args);
        // Ahead of the command lookup, so "sim --help" prints the help instead of starting a
        // scenario.
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0) return Help(Console.Out);
        // The handler gets only what follows the command's own words: with two words matched, as
        // in "bench engine --frames 10", it receives "--frames 10". The "!" relies on Find
        // returning only forms that were added with a handler.
        if (Commands.Find(args) is { } found) return found.form.Run!(args[found.words..]);
        // Reached when the first word belongs to a command but no form matched. Only that
        // command's usage is printed, and Take(2) copes with a single word. A first word the table
        // does not know falls through to the headless or window run.
        if (args.Length > 0 && Commands.IsCommandWord(args[0]))
        {
            Console.Error.WriteLine($"Unknown command '{string.Join(' ', args.Take(2))}'.");
            Commands.WriteUsage(Console.Error, args[0]);
            return 2;
        }
        if (Array.IndexOf(args, "--headless") >= 0) return RunHeadless(args);
        return RunWindow(args);
    }

    private static int Help(TextWriter output)
    {
        Commands.WriteHelp(output);
        return 0;
    }

    /// <summary>
    /// Returns the exit code so that a caller can refuse and leave in one statement. ReadWindowArgs
    /// cannot pass it on and drops it.
    /// </summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        Commands.WriteUsage(Console.Error);
        return 2;
    }

    private static int RunHeadless(string[] args)
    {
        // Used when --frames is absent. If the option is repeated, the last value counts.
        var frames = 300;
        for (var i = 0; i < args.Length; i++)
        {
            // Dispatch accepts the flag at any position, so it is skipped wherever it turns up.
            if (args[i] == "--headless") continue;
            // TryParse sets frames to 0 when it fails, but that value is never run, because a
            // failure falls through to Refuse. A missing number, "abc" and "-5" all end there,
            // while "--frames 0" is accepted.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out frames) && frames >= 0)
            {
                // Steps over the number, which would otherwise be read as an unknown argument on
                // the next turn.
                i++;
                continue;
            }
            return Refuse(args[i] == "--frames" ? "--frames needs a whole number of frames, 0 or more" : $"Unknown argument '{args[i]}' for --headless.");
        }
        return HeadlessCommand.Run(frames, Console.Out);
    }

    /// <summary>Plays the game (or another registered scene) in a window, or renders it to a PNG.</summary>
    private static int RunWindow(string[] args)
    {
        // The fault and usage are already written at this point. The 2 repeats the code of Refuse,
        // which a null result cannot carry.
        if (ReadWindowArgs(args) is not { } parsed) return 2;
        var (gameOptions, options) = (parsed.Game, parsed.Host);

        // A tool (a screenshot, a preview scene) keeps the player's saves as they are: it works in a folder of its own.
        var isTool = options.ScreenshotPath != null || options.Scene != HostOptions.DefaultScene;
        // An explicit --data-dir wins even for a tool, as no scratch folder is made then. Declared
        // before the store and the sound, it is disposed after them, so the store is closed before
        // the folder it may live in is let go.
        using var scratch = isTool && parsed.DataDir == null ? new ScratchFolder("sticklane-tool-") : null;
        var dataDir = scratch?.Path ?? StorePaths.Resolve(parsed.DataDir, System.Environment.GetEnvironmentVariable);
        // The first of three settings added to gameOptions here; servers and soundOutput follow.
        // InstallGame hands the object to the game, so all three have to be set before that call.
        gameOptions.dataFolder = dataDir;

        DesktopWindow.EnsureDisplay();
        var services = new EngineServices();
        // Comes before the seeded Random is assigned, so nothing done in this call can replace the
        // screenshot's seed.
        DesktopServices.Install(services, GameScene.NativeAnswerObject, parsed.Ads, dataDir);
        // A screenshot draws every random choice from a fixed seed, so the same command gives the same picture.
        if (options.ScreenshotPath != null) services.Random = new RandomSource(options.Seed);
        // Unusable server addresses end the run before the store is opened or an engine exists.
        if (!LoadServers(services, parsed.ServerBase, gameOptions)) return 1;
        // Held until the method returns, so the store outlives the whole run of the window or the
        // screenshot.
        using var store = DesktopStore.Install(services, dataDir);
        var engine = new Engine(services);
        // Has to come before InstallGame, which looks the requested scene up among the registered
        // ones; a tool scene registered later would be refused as unknown.
        RegisterToolScenes(engine);
        // A screenshot is silent; only a played window opens the audio device.
        using var sound = options.ScreenshotPath == null ? new SoundPlayer() : null;
        // Null for a screenshot.
        gameOptions.soundOutput = sound;
        // Null means success here; a number is the exit code to leave with.
        if (InstallGame(engine, gameOptions, options.Scene) is { } failed) return failed;
        // Rendering to a file ends here, so the host window below is only created for a run on
        // screen.
        if (options.ScreenshotPath != null) return ScreenshotCommand.Run(engine, options);
        // Needs both numbers; otherwise null is passed and the host settles the size.
        var size = options.Width is { } width && options.Height is { } height ? new WindowSettings(width, height) : null;
        // FirstScene gets the full command line as well as the parsed options. The level file
        // under test, if there is one, is also handed to the host as the file to watch.
        return new DesktopHost(engine, dataDir) { WatchedLevelFile = gameOptions.testLevelFile }.Run(ServerSetup.FirstScene(args, gameOptions, options.Scene), size);
    }

    /// <summary>What a window run was asked for on its command line.</summary>
    private sealed record WindowArgs(GameOptions Game, AdMode Ads, string? DataDir, string? ServerBase, HostOptions Host);

    /// <summary>The window run's arguments; null, with the fault and the usage written, when one is refused.</summary>
    private static WindowArgs? ReadWindowArgs(string[] args)
    {
        // A copy, so that the readers below share one list while the caller's args stay whole for
        // FirstScene.
        var rest = args.ToList();
        GameOptions gameOptions;
        AdMode ads;
        string? dataDirArg;
        string? serverBase;
        try
        {
            // These readers report a bad value by throwing ArgumentException, which becomes a
            // refusal with usage. Other exceptions are not caught, so they do not pass for a
            // typing mistake.
            ads = DesktopAdBehaviour.TakeMode(rest);
            gameOptions = GameOptions.Take(rest);
            dataDirArg = StorePaths.TakeDataDir(rest);
            serverBase = ServerSettings.TakeServerBase(rest);
        }
        catch (ArgumentException e)
        {
            Refuse(e.Message);
            return null;
        }
        // Parsed last, from the list the readers above have already worked on. It reports a fault
        // through its out parameter instead of throwing, which is why it stands outside the try.
        if (!HostOptions.TryParse(rest, out var options, out var error))
        {
            Refuse(error);
            return null;
        }
        // The minimum holds for windows on screen, preview scenes included. A screenshot is
        // exempt, so its --size can be smaller than a playable window.
        if (options.ScreenshotPath == null && options.Width is { } w && options.Height is { } h && !new WindowSettings(w, h).IsValid)
        {
            Refuse($"--size {w}x{h} is too small to read: a window is at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}.");
            return null;
        }
        return new WindowArgs(gameOptions, ads, dataDirArg, serverBase, options);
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
