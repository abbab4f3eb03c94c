/*
 * Declares the command line's named commands and joins each to the code that runs it. Build makes
 * one CommandTree, lets WindowForms add the forms without a command name, then calls one private
 * method per command family. Each method creates its argument and option objects, lists them in
 * tree.Add, and reads them back in the action with run.Get on those same objects, so an object is
 * both the declaration and the key to its value. The actions run only when their command is
 * chosen, and the number they return is the command's answer.
 */
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Bots;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Desktop.Soak;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Game.Core;
using Sticklane.Platform.Content;
using Sticklane.Platform.Storage;
using static Sticklane.Desktop.Commands.CommandOptions;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// The commands of <c>sticklane</c>: one declaration each (its words, what it does, its arguments and options,
/// its action). A new command is one more method here, called from <see cref="Build"/>; a new option is one more
/// line in its command's declaration.
/// </summary>
public static class SticklaneCommands
{
    /// <summary>
    /// Creates a new tree on each call and only fills it; no command's action is run here.
    /// </summary>
    public static CommandTree Build()
    {
        var tree = new CommandTree();
        WindowForms.Declare(tree);
        tree.Add("help", "prints this help", [], run =>
        {
            // Program.Commands is read when help runs, not while this tree is still being built,
            // so the help covers commands declared after this one.
            Program.Commands.WriteHelp(run.Output);
            return 0;
        });
        Sim(tree);
        Replay(tree);
        LevelValidate(tree);
        LevelDump(tree);
        LevelMap(tree);
        BotPlay(tree);
        Bench(tree);
        BenchEngine(tree);
        BenchGame(tree);
        BenchRender(tree);
        SoakStore(tree);
        SoakFuzz(tree);
        SoakPlay(tree);
        SoakLevels(tree);
        UiPreview(tree);
        return tree;
    }

    /// <summary>
    /// Without --screenshots the folder reaches SimCommand as null, which is how it learns that no
    /// pictures were asked for.
    /// </summary>
    private static void Sim(CommandTree tree)
    {
        var scenario = One("SCENARIO.json", "the scenario file");
        var screenshots = TextOption("--screenshots", "DIR", "also draws each snapshot into DIR (needs a display)", "a folder");
        tree.Add("sim", "plays the game headless from a scripted scenario and prints the outcome as JSON; --screenshots also draws each snapshot to DIR",
            [scenario, screenshots], run => SimCommand.Run(run.Get(scenario), run.Get(screenshots), run.Output, run.Errors));
    }

    /// <summary>
    /// Plays what the window's --record option in WindowForms writes. ReplayCommand's result is
    /// passed on unchanged, so the exit codes promised in the help text have to be kept there.
    /// </summary>
    private static void Replay(CommandTree tree)
    {
        var file = One("FILE", "the recording (a window's --record file, or a bug report's recording.json)");
        var json = Flag("--json", "prints {frames, match, firstDivergence, final} as JSON");
        tree.Add("replay", "plays a window's recording headless with its time steps and inputs and compares the end: exit 0 when it ends as the window did, 1 when it diverges, 2 for a file it cannot read",
            [file, json], run => Recording.ReplayCommand.Run(run.Get(file), run.Get(json), run.Output, run.Errors));
    }

    /// <summary>
    /// All files go to one LevelValidateCommand, which checks every one of them even after a bad
    /// one and answers 1 if any had a fault.
    /// </summary>
    private static void LevelValidate(CommandTree tree)
    {
        var files = Many("FILE...", "level and game content files");
        tree.Add("level validate", "checks level and game content files: OK FILE or one line per error",
            [files], run => new LevelValidateCommand(new FileContentSource()).Run(run.Get(files), run.Output));
    }

    /// <summary>
    /// Both flags are plain booleans, false when left out, so a bare "level dump FILE" builds no
    /// booster items and keeps the width gates.
    /// </summary>
    private static void LevelDump(CommandTree tree)
    {
        var file = One("FILE", "the level file");
        var boosters = Flag("--boosters", "builds the level's booster items");
        var heightOnly = Flag("--height-only", "leaves out the width gates");
        // Optional, unlike the seed of level map: left out it is null, and LevelDumpCommand can
        // tell that from any number typed, 0 and negative ones included.
        var seed = OptionalWhole("--seed", "N", "makes the level's random choices repeatable", int.MinValue, int.MaxValue);
        tree.Add("level dump", "generates a level headless and prints its track and elements as JSON; --seed makes its random choices repeatable",
            [file, boosters, heightOnly, seed],
            run => new LevelDumpCommand(new FileContentSource()).Run(run.Get(file), run.Get(boosters), run.Get(heightOnly), run.Output, run.Errors, run.Get(seed)));
    }

    /// <summary>
    /// Takes the same flags as level dump, but its seed has the default 1, so two runs without
    /// --seed draw the same choices.
    /// </summary>
    private static void LevelMap(CommandTree tree)
    {
        var file = One("FILE", "the level file");
        var output = TextOption("--out", "MAP.png", "the picture to write", "a file");
        var boosters = Flag("--boosters", "builds the level's booster items");
        var heightOnly = Flag("--height-only", "leaves out the width gates");
        // The whole int range is allowed because the number only seeds RandomSource; no value has
        // a special meaning.
        var seed = Whole("--seed", "N", "the seed of the level's random choices", 1, int.MinValue, int.MaxValue);
        // Listing output under required is what allows the null-forgiving mark on run.Get(output)
        // in the action; if --out became optional, Draw would have to cope with a null path.
        tree.Add("level map", "draws a generated level from above into a PNG (track, bends and slopes, every element with its label, the end sequence), without a window",
            [file, output, boosters, heightOnly, seed],
            run => new LevelMapCommand(new FileContentSource()).Draw(run.Get(file), run.Get(output)!, run.Get(boosters), run.Get(heightOnly), run.Get(seed), run.Output, run.Errors),
            required: [output]);
    }

    /// <summary>
    /// The word "all" arrives as an ordinary entry of the file list, so BotPlayCommand has to
    /// recognise it. The content file is settled here: without --content it is
    /// GameOptions.DefaultContentFile, never null.
    /// </summary>
    private static void BotPlay(CommandTree tree)
    {
        var files = Many("FILE...|all", "level files, or all: every level of the game file");
        var careless = Flag("--careless", "runs straight down the middle");
        var json = Flag("--json", "prints the results as a JSON list");
        var content = TextOption("--content", "FILE", "the game file 'all' plays", "a file");
        var seed = Whole("--seed", "N", "the seed of the levels' random choices", 1, int.MinValue, int.MaxValue);
        tree.Add("bot play", "plays levels headless with the bot (careful: looks ahead for the better gate and around barriers and bombs; --careless: runs straight) and prints per level won or lost, gems, height, width, multiplier and seconds",
            [files, careless, json, content, seed],
            run => BotPlayCommand.Run(run.Get(files), run.Get(careless), run.Get(json), run.Get(content) ?? GameOptions.DefaultContentFile, run.Output, run.Errors, run.Get(seed)));
    }

    /// <summary>
    /// The JSON, quick and size values go through as typed, while --no-window is turned round and
    /// --only is split into a set before BenchCommand sees them.
    /// </summary>
    private static void Bench(CommandTree tree)
    {
        var json = Flag("--json", "prints the figures as one JSON object");
        var quick = Flag("--quick", "a tiny run that only checks the command works");
        var noWindow = Flag("--no-window", "leaves out the render and start-up figures");
        var only = Value<string?>("--only", "PARTS", "measures some parts, a comma-separated list of " + string.Join(',', BenchCommand.Parts) + " (the level build always runs)", "parts",
            (text, fail) =>
            {
                // Parts are compared exactly as typed, without trimming, and one unknown part
                // refuses the whole list. A trailing comma leaves an empty last part, which has to
                // be in Parts too or the list is refused.
                if (!text.Split(',').All(p => BenchCommand.Parts.Contains(p))) fail($"--only takes parts from {string.Join(", ", BenchCommand.Parts)}, not '{text}'.");
                return text;
            });
        var size = Size("the window of the render and scaling figures (default 540x960)");
        // run.Get(noWindow) is negated because BenchCommand takes "with window". The set drops
        // repeated parts, and a missing --only stays null rather than becoming an empty set, which
        // would name no part.
        tree.Add("bench", "every figure of the game in one run, each beside its floor: game step, simulation, level build, render, start-up, scaling",
            [json, quick, noWindow, only, size],
            run => BenchCommand.Run(run.Get(json), run.Get(quick), !run.Get(noWindow), run.Get(only)?.Split(',').ToHashSet(), run.Output, run.Errors,
                run.Get(size)));
    }

    /// <summary>
    /// The lower bound of 1 keeps a run without any measured frame from being asked for; the same
    /// bound is used by the other two frame benchmarks.
    /// </summary>
    private static void BenchEngine(CommandTree tree)
    {
        var frames = Whole("--frames", "N", "frames measured", 600, 1, 10_000_000);
        tree.Add("bench engine", "update cost and allocations of 500 objects with 200 tweens, headless",
            [frames], run => EngineBenchCommand.Run(run.Get(frames), run.Output));
    }

    /// <summary>
    /// A null level means level 1 is played; a file given with --level replaces it in test mode.
    /// </summary>
    private static void BenchGame(CommandTree tree)
    {
        var frames = Whole("--frames", "N", "frames measured", 240, 1, 10_000_000);
        var level = TextOption("--level", "FILE", "a level file played in test mode instead of level 1", "a file");
        tree.Add("bench game", "per-frame cost and allocations of level 1 (or a level file) in play, headless",
            [frames, level], run => GameBenchCommand.Run(run.Get(frames), run.Get(level), run.Output));
    }

    /// <summary>
    /// A missing --size stays null, and RenderBenchCommand then takes the default window size. The
    /// minimum of 1 frame matters there, since its averages divide by the frame count.
    /// </summary>
    private static void BenchRender(CommandTree tree)
    {
        var frames = Whole("--frames", "N", "frames measured of each kind", 600, 1, 10_000_000);
        var size = Size("the window's size");
        var primitives = Whole("--primitives", "N", "the primitives of the scene", 1500, 1, 1_000_000);
        tree.Add("bench render", "draws the demo scene scaled up, batched and unbatched, in a window",
            [frames, size, primitives], run => RenderBenchCommand.Run(run.Get(frames), run.Get(size), run.Get(primitives)));
    }

    /// <summary>
    /// Declares two commands: the soak itself and the hidden child process it starts and kills.
    /// They agree only on the child's command word and its single folder argument, so a change to
    /// either must be made on both sides.
    /// </summary>
    private static void SoakStore(CommandTree tree)
    {
        var kills = Whole("--kills", "N", "how many times the writing child is killed", 200, 1, 100_000);
        var seed = Whole("--seed", "S", "the seed of the kill moments", 1, int.MinValue, int.MaxValue);
        tree.Add("soak store", "kills a child writing through the real store N times and checks every reopened store",
            [kills, seed], run => StoreSoakCommand.Run(run.Get(kills), run.Get(seed), run.Output, run.Errors));
        // The child the store soak kills; not meant to be run by hand.
        var folder = One("DIR", "the child's store folder");
        // The word comes from StoreSoakCommand.ChildCommand, so the declared name follows that
        // constant. The child gets no error writer, only the normal output.
        tree.Add("soak " + StoreSoakCommand.ChildCommand, "the child of soak store", [folder],
            run => StoreSoakWriter.Run(run.Get(folder), run.Output), hidden: true);
    }

    /// <summary>
    /// A run is set by its number of cases and its seed; --case picks out one case, and repeating
    /// it needs the same seed, as the seed decides the mutations.
    /// </summary>
    private static void SoakFuzz(CommandTree tree)
    {
        var cases = Whole("--cases", "N", "mutated files tried", 10_000, 1, 100_000_000);
        var seed = Whole("--seed", "S", "the seed of the mutations", 1, int.MinValue, int.MaxValue);
        // Case numbers start at 0, so a missing option has to be null; a default of 0 could not be
        // told from a request for the first case.
        var single = OptionalWhole("--case", "I", "replays one case and prints its input", 0, int.MaxValue);
        var content = TextOption("--content", "DIR", "the content folder mutated", "a folder");
        tree.Add("soak fuzz", "feeds mutated copies of the shipped content through the readers and the level builder",
            [cases, seed, single, content], run => FuzzCommand.Run(run.Get(cases), run.Get(seed), run.Get(single), run.Get(content), run.Output, run.Errors));
    }

    /// <summary>
    /// Two limits are passed on, minutes and frames. Minutes may be a fraction: 0.01 is 0.6
    /// seconds, and the upper limit of 24 * 60 is 1440 minutes, one day.
    /// </summary>
    private static void SoakPlay(CommandTree tree)
    {
        var minutes = Number("--minutes", "N", "minutes of wall clock", 1, 0.01, 24 * 60);
        // The default is the largest int, which in practice leaves the minutes as the limit unless
        // --frames is given.
        var frames = Whole("--frames", "N", "frames to play", int.MaxValue, 1, int.MaxValue);
        var seed = Whole("--seed", "S", "the seed of the monkey's moves", 1, int.MinValue, int.MaxValue);
        var json = Flag("--json", "prints frames, levels won and lost, screens reached, violations and exceptions as one JSON object");
        var recordings = TextOption("--recordings", "DIR", "where the recording of a failing run is written (default: sticklane-recordings in the temporary folder)", "a folder");
        tree.Add("soak play", "a monkey player: presses whatever is on screen, taps and drags at random, checking the play invariants every frame",
            [minutes, frames, seed, json, recordings],
            run => PlayCommand.Run(run.Get(minutes), run.Get(frames), run.Get(seed), run.Get(json), run.Output, run.Errors, run.Get(recordings)));
    }

    /// <summary>
    /// The default number of cases is LevelsSoakCommand's own constant, so command and help cannot
    /// drift apart. As in soak fuzz, null for --case means that no single case was asked for.
    /// </summary>
    private static void SoakLevels(CommandTree tree)
    {
        var cases = Whole("--cases", "N", "random levels tried", LevelsSoakCommand.DefaultCases, 1, 1_000_000);
        var seed = Whole("--seed", "S", "the seed of the levels", 1, int.MinValue, int.MaxValue);
        var single = OptionalWhole("--case", "I", "replays one case", 0, int.MaxValue);
        var json = Flag("--json", "prints the counts, violations and failures as JSON");
        var recordings = TextOption("--recordings", "DIR", "where the recordings of failing bot runs and their level files are written (default: sticklane-recordings in the temporary folder)", "a folder");
        tree.Add("soak levels", "random levels validated, and every accepted one built, dumped, mapped and played by both bots",
            [cases, seed, single, json, recordings],
            run => LevelsSoakCommand.Run(run.Get(cases), run.Get(seed), run.Get(single), run.Get(json), run.Output, run.Errors, run.Get(recordings)));
    }

    /// <summary>
    /// Gathers the options into one UiPreviewOptions object instead of passing them one by one;
    /// screenshot, type and hold are null when left out.
    /// </summary>
    private static void UiPreview(CommandTree tree)
    {
        var screenshot = TextOption("--screenshot", "OUT.png", "saves the window after N frames and exits", "a file");
        var frames = Whole("--frames", "N", "frames before the screenshot", UiPreviewOptions.DefaultScreenshotFrames, 1, 100_000);
        var type = TextOption("--type", "TEXT", "types TEXT into the name input");
        var hold = TextOption("--hold", "NAME", "holds the element NAME down");
        var size = Size("the window's size");
        tree.Add("ui-preview", "shows every UI element and icon in a window",
            [screenshot, frames, type, hold, size],
            run => new UiPreviewCommand().Run(new UiPreviewOptions
            {
                ScreenshotPath = run.Get(screenshot),
                Frames = run.Get(frames),
                TypeText = run.Get(type),
                Hold = run.Get(hold),
                Width = run.Get(size)?.width ?? UiPreviewCommand.Width,
                Height = run.Get(size)?.height ?? UiPreviewCommand.Height,
            }, run.Output, run.Errors));
    }
}
