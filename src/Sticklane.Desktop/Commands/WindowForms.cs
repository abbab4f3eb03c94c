/*
 * Declares the options of the runs that name no command and turns a parsed line into the settings
 * of a window run. Each option is a static field, shared between the forms it belongs to. Checks
 * come in two stages: an option's own parser judges its text alone, and Read then judges which
 * options go together and fills GameOptions and HostOptions. Declare registers the forms with a
 * single action that picks the start-up probe, the headless demo or the window; TryRead takes the
 * same path through Read without starting anything.
 */
using System.CommandLine;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;
using static Sticklane.Desktop.Commands.CommandOptions;

namespace Sticklane.Desktop.Commands;

/// <summary>What a window run was asked for on its command line.</summary>
public sealed record WindowArgs(GameOptions Game, AdMode Ads, string? DataDir, string? ServerBase, HostOptions Host, bool SceneGiven);

/// <summary>
/// The forms of the command line that name no command: playing in a window, a screenshot and the headless demo.
/// They share their options, each declared once here.
/// </summary>
public static class WindowForms
{
    private static readonly Option<string?> level = TextOption(GameOptions.LevelOption, "FILE", "plays one level file in test mode (caption \"TEST LEVEL\")", "a file");
    private static readonly Option<string?> content = TextOption(GameOptions.ContentOption, "FILE", "reads the game content (level tracks, level sets, tuning) from FILE instead of content/game.json", "a file");
    private static readonly Option<string?> dataDir = TextOption(StorePaths.DataDirOption, "DIR", "keeps the saves (sticklane.db, window.json) in DIR; tools (--screenshot, --scene) use a temporary folder unless it is given", "a folder");
    private static readonly Option<(int width, int height)?> size = Size($"window size for this run (not remembered); playing needs at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}");
    /// <summary>
    /// The names are joined when this class's static fields are initialised, so Program.SceneNames
    /// must be filled by then.
    /// </summary>
    private static readonly Option<string?> scene = TextOption("--scene", "NAME", "shows another scene: " + string.Join(", ", Program.SceneNames));
    private static readonly Option<string?> serverBase = Value<string?>(ServerSettings.ServerBaseOption, "URL", "the http or https address of the game's servers (login, activity reporting, server time) for this run", "an address",
        (text, fail) =>
        {
            if (!WebAddress.IsHttp(text)) fail($"{ServerSettings.ServerBaseOption} takes an http or https address, not '{text}'.");
            return text;
        });
    private static readonly Option<AdMode> ads = AdsOption();
    /// <summary>
    /// The ending is checked without regard to case, so shot.PNG passes and shot.jpg is refused. It
    /// matters because raylib's ExportImage picks the format from the file's ending.
    /// </summary>
    private static readonly Option<string?> screenshot = Value<string?>("--screenshot", "OUT.png", "renders N frames and writes the last as a PNG, then exits", "a value",
        (text, fail) =>
        {
            if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) fail($"--screenshot writes PNG files; '{text}' does not end in .png.");
            return text;
        });
    /// <summary>
    /// Shared by two forms with different minimums: 0 is allowed for the headless demo, so the
    /// parser lets it through and Read refuses it for a window run. Null means not given, and each
    /// form then takes its own default.
    /// </summary>
    private static readonly Option<int?> frames = OptionalWhole("--frames", "N", "frames to render before a screenshot (1 to 100000), or to run headless", 0, 100_000);
    /// <summary>
    /// Null when left out; the comparison with it in ScreenshotCommand is then false on every
    /// frame, and the pointer is not held.
    /// </summary>
    private static readonly Option<int?> hold = Value<int?>("--hold", "FRAME", "with --screenshot: holds the pointer down at the window's centre from frame FRAME on (the start tap, then a straight run)", "a frame number",
        (text, fail) =>
        {
            if (int.TryParse(text, out var f) && f is >= 1 and <= 100_000) return f;
            fail($"--hold takes a frame number from 1 to 100000, not '{text}'.");
            return null;
        });
    private static readonly Option<List<(string target, int frame)>> press = Repeated("--press", "NAME@FRAME", "with --screenshot: clicks the screen object of that name (a sim press target) before frame FRAME; may be repeated",
        (text, fail) =>
        {
            try
            {
                // ParsePress reports bad text by throwing a FormatException, which is turned into
                // an ordinary refusal here so that it reads like those of the other options.
                return HostOptions.ParsePress(text);
            }
            catch (FormatException e)
            {
                fail(e.Message);
                // Only fills the return value after a failure; screenshot frames count from 1, so
                // frame 0 would match none.
                return ("", 0);
            }
        });
    private static readonly Option<int?> seed = OptionalWhole("--seed", "N", $"with --screenshot: the seed of the run's random choices (gate sides and the like; default {HostOptions.DefaultScreenshotSeed})", int.MinValue, int.MaxValue);
    private static readonly Option<double?> renderScale = Value<double?>("--render-scale", "S",
        "with --screenshot: draws the 3D scene at this scale of the window (0.1 to 1, default 1) and draws it up; the interface keeps the window's resolution", "a number",
        (text, fail) =>
        {
            // The number style allows digits and a decimal point only, in the invariant culture:
            // 0.5 and .5 pass, while 0,5, +0.5 and 5e-1 are refused on any machine, as is 0.05 for
            // being below 0.1.
            if (double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out var s) && s is >= 0.1 and <= 1) return s;
            fail($"--render-scale takes a scale from 0.1 to 1, not '{text}'.");
            return null;
        });
    private static readonly Option<bool> triangleBalls = Flag("--triangle-balls", "with --screenshot: draws the scenery balls from triangles instead of tracing them exactly (for comparing pictures)");
    private static readonly Option<string?> record = TextOption("--record", "FILE", "records the window session (its start, every frame's time step and input, what came from outside) to FILE after each level's result and when the window closes; replay FILE plays it", "a file");
    private static readonly Option<bool> headless = Flag("--headless", "runs a small demo scene without a window");
    private static readonly Option<bool> reportStartup = Flag(Bench.StartupProbe.Flag, "the start-up benchmark's child: times the game's start and reports it");

    private static Option<AdMode> AdsOption()
    {
        var option = Value("--ads", "normal|always|never|instant", "how the simulated advertisements behave: load and show as usual, always ready, never ready, or close at once", "a mode",
            (text, fail) =>
            {
                if (DesktopAdBehaviour.TryParseMode(text, out var mode)) return mode;
                fail($"--ads takes normal, always, never or instant, not '{text}'.");
                return AdMode.Normal;
            });
        // AdMode cannot be null, so a missing --ads would otherwise read as the enum's zero value;
        // the factory makes it Normal whatever order the enum has.
        option.DefaultValueFactory = _ => AdMode.Normal;
        return option;
    }

    public static void Declare(CommandTree tree)
    {
        tree.AddWindowForm("plays the game in a window (F11: full screen, Esc: back or quit, F9: a bug report)", [level, content, dataDir, size, scene, serverBase, ads, record]);
        tree.AddWindowForm("renders N frames (default 30) at 1/60 s each and writes the last as a PNG, then exits; the same command gives the same picture",
            [screenshot, frames, size, scene, level, dataDir, press, hold, seed, triangleBalls, renderScale], required: [screenshot]);
        tree.AddWindowForm("runs a small demo scene without a window for N frames (default 300) and prints a summary", [headless, frames], required: [headless]);
        // The start-up benchmark runs the game in a child process with this hidden flag.
        tree.AddWindowForm("the start-up benchmark's child", [reportStartup, dataDir], required: [reportStartup], hidden: true);
        // One action serves all the forms, so it tells them apart by their flags. The probe is
        // asked first, then headless; only what is left goes through Read and its checks.
        tree.WindowAction(run => run.Get(reportStartup) ? Bench.StartupProbe.Run(run.Get(dataDir))
            : run.Get(headless) ? Headless(run)
            : Program.RunWindow(Read(run)));
    }

    /// <summary>
    /// Refuses the window options by name, then runs the demo. It asks Given rather than Get
    /// because --ads has a value even when it was not typed.
    /// </summary>
    private static int Headless(CommandRun run)
    {
        // --frames is missing from this list because the demo uses it. A new window option has to
        // be added here to be refused with --headless.
        foreach (var option in new Option[] { level, content, dataDir, size, scene, serverBase, ads, screenshot, hold, press, seed, triangleBalls, renderScale, record })
            if (run.Given(option)) return run.Refuse($"Unknown argument '{option.Name}' for --headless.");
        // Only a missing --frames becomes 300; a typed 0 is passed on as 0.
        return Sticklane.Desktop.Headless.HeadlessCommand.Run(run.Get(frames) ?? 300, run.Output);
    }

    /// <summary>The window run's options; a refusal (<see cref="CommandRefusal"/>) for options that do not go together.</summary>
    public static WindowArgs Read(CommandRun run)
    {
        // A null path means that the game is played in a window; the checks below turn on this.
        var shot = run.Get(screenshot);
        // These options act on the screenshot loop only, so without --screenshot they are refused
        // rather than quietly ignored. Refuse leaves Read by throwing CommandRefusal, so the first
        // conflict found is the one reported.
        foreach (var (option, name) in new (Option, string)[] { (press, "--press"), (hold, "--hold"), (triangleBalls, "--triangle-balls"), (renderScale, "--render-scale"), (seed, "--seed") })
            if (shot == null && run.Given(option)) run.Refuse($"{name} works only with --screenshot.");
        if (run.Given(record) && (shot != null || run.Given(scene)))
            run.Refuse("--record records the game played in a window; it works neither with --screenshot nor with --scene.");
        if (run.Get(frames) is 0) run.Refuse("--frames takes a whole number from 1 to 100000, not '0'.");
        var sz = run.Get(size);
        // The minimum holds for playing only; a screenshot may be smaller, and a run without
        // --size has nothing to check.
        if (shot == null && sz is { } s && !new WindowSettings(s.width, s.height).IsValid)
            run.Refuse($"--size {s.width}x{s.height} is too small to read: a window is at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}.");
        // Starts from GameOptions' own defaults and overwrites a file only when its option was
        // given.
        var game = new GameOptions();
        if (run.Get(content) is { } c) game.contentFile = NonEmpty(run, GameOptions.ContentOption, c);
        if (run.Get(level) is { } l) game.testLevelFile = NonEmpty(run, GameOptions.LevelOption, l);
        var dir = run.Get(dataDir) is { } d ? NonEmpty(run, StorePaths.DataDirOption, d) : null;
        var host = new HostOptions
        {
            Scene = run.Get(scene) ?? HostOptions.DefaultScene,
            ScreenshotPath = shot,
            Frames = run.Get(frames) ?? HostOptions.DefaultScreenshotFrames,
            Width = sz?.width,
            Height = sz?.height,
            HoldFromFrame = run.Get(hold),
            Seed = run.Get(seed) ?? HostOptions.DefaultScreenshotSeed,
            TriangleBalls = run.Get(triangleBalls),
            RenderScale = run.Get(renderScale) is { } rs ? (float)rs : null,
            RecordPath = run.Get(record) is { } r ? NonEmpty(run, "--record", r) : null,
        };
        // Several presses may name the same frame; ScreenshotCommand goes through the list in
        // order and makes each one whose frame has come.
        host.Presses.AddRange(run.Get(press));
        // SceneGiven is kept apart because Host.Scene already has the default filled in, so from
        // that alone a typed default scene could not be told from no --scene.
        return new WindowArgs(game, run.Get(ads), dir, run.Get(serverBase), host, run.Given(scene));
    }

    /// <summary>The window run a line asks for; false with the refusal's message when one of its arguments is wrong.</summary>
    public static bool TryRead(IReadOnlyList<string> args, out WindowArgs? read, out string error)
    {
        // Stays null on both ways out with false. Faults of single arguments are answered first,
        // as Read needs a line that parsed cleanly.
        read = null;
        var parsed = Program.Commands.Parse(args);
        error = Program.Commands.Fault(parsed) ?? "";
        if (error.Length > 0) return false;
        try
        {
            // The null writers are enough because Read only looks up values; conflicts come back
            // as the refusal caught below, not as printed text.
            read = Read(new CommandRun(parsed, TextWriter.Null, TextWriter.Null));
            return true;
        }
        catch (CommandRefusal refusal)
        {
            error = refusal.Message;
            return false;
        }
    }

    /// <summary>
    /// Refuses empty and blank text, such as --data-dir with "  ", but returns other values
    /// untrimmed, so spaces within a path survive.
    /// </summary>
    private static string NonEmpty(CommandRun run, string option, string value)
    {
        if (value.Trim().Length == 0) run.Refuse($"{option} needs a name, not an empty one.");
        return value;
    }
}
