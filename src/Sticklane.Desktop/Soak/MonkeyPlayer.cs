/*
 * Runs the engine in-process and feeds it input drawn from one seeded Random. Play calls Start
 * once to fill the engine, game manager, host and service doubles, then repeats Act, a host frame
 * and Check until a limit is reached. Act keeps the pointer and the pressed flag between frames;
 * Check compares the game with what it remembers from the frame before and records findings in the
 * Result. Start and Act share the Random, so an extra draw in either changes the whole run of a
 * seed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sticklane.Desktop.Sim;
using Sticklane.Game;
using Sticklane.Platform;
using Sticklane.Desktop.Services;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Plays the real game headless at full speed with random taps, drags, releases and presses of
/// whatever button is on screen, level after level, through the result panels, the settings and the
/// shop. After every frame it checks that no exception escaped or was logged, that the game state is
/// a known one, that the runner's height and width stay within their limits, and that no state other
/// than the start screen lasts more than <see cref="StuckAfterSeconds"/> of game time.
/// </summary>
public sealed class MonkeyPlayer
{
    public const float FrameSeconds = 1f / 60f;
    public const double StuckAfterSeconds = 120;

    public sealed class Result
    {
        public long frames;
        /// <summary>
        /// The last four counters each rise together with an entry in failures; a game that does
        /// not start adds an entry only.
        /// </summary>
        public int won, lost, exceptions, stuck, badStates, badSizes;
        public double wallSeconds;
        /// <summary>
        /// Holds both state names and the panel names from NoteScreens, in ordinal order.
        /// </summary>
        public readonly SortedSet<string> screens = new(StringComparer.Ordinal);
        public readonly Dictionary<GameState, long> framesIn = new();
        public readonly List<string> failures = new();

        /// <summary>
        /// Game time is worked out from the frame count: 3600 frames at 1/60 s print as 1.0 min.
        /// </summary>
        public string Summary(int seed) => string.Create(CultureInfo.InvariantCulture,
            $"monkey (seed {seed}): {frames} frames ({frames * FrameSeconds / 60:0.0} min of game time) in {wallSeconds / 60:0.0} min, " +
            $"{won} levels won, {lost} lost, {screens.Count} screens visited ({string.Join(", ", screens)}), " +
            $"{exceptions} exceptions, {badStates} unknown states, {badSizes} runner sizes out of limits, {stuck} times stuck; " +
            $"frames by state: {string.Join(", ", framesIn.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))}");
    }

    private readonly Random random;
    private readonly int seed;
    private readonly List<RectTransform> elements = new();
    private readonly List<RectTransform> pressable = new();
    /// <summary>
    /// This and the next three fields are null until Start has run.
    /// </summary>
    private Engine engine = null!;
    private TestServices doubles = null!;
    private GameManager gm = null!;
    private HeadlessHost host = null!;
    private Vector2 pointer = new(SimCommand.ScreenWidth / 2f, SimCommand.ScreenHeight / 2f);
    private bool down;
    private GameState lastState;
    /// <summary>
    /// In host seconds, like the time Check compares it with.
    /// </summary>
    private double stateSince;
    private bool wasComplete, wasFail;

    public MonkeyPlayer(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>Plays until <paramref name="frames"/> frames have run or <paramref name="wallClock"/> has passed, whichever comes first.</summary>
    public Result Play(long frames, TimeSpan wallClock)
    {
        var result = new Result();
        var dataDir = Directory.CreateTempSubdirectory("sticklane-monkey-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            // The store is disposed on leaving the try block, before the finally block deletes the
            // folder it writes to.
            using var store = Start(dataDir, result);
            if (store is null) return result;
            // Twenty failures end the run early. One frame can add several, so the list may end up
            // longer.
            while (result.frames < frames && clock.Elapsed < wallClock && result.failures.Count < 20)
            {
                Act();
                try
                {
                    host.RunFrame();
                }
                catch (Exception e)
                {
                    result.exceptions++;
                    Fail(result, "an exception escaped the frame: " + e);
                }
                result.frames++;
                Check(result);
            }
        }
        finally
        {
            // Set in the finally block so that a failed start also reports its time. A folder that
            // cannot be deleted because of an IOException is left behind and is not a failure.
            result.wallSeconds = clock.Elapsed.TotalSeconds;
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        return result;
    }

    /// <summary>The game as `sim` runs it: the real store, content files and seeded random choices; the platform services are doubles.</summary>
    private DesktopStore? Start(string dataDir, Result result)
    {
        doubles = EngineServices.CreateForTests();
        doubles.Services.Content = new FileContentSource();
        doubles.Services.Random = new RandomSource(seed);
        var store = DesktopStore.Install(doubles.Services, dataDir);
        // The ad behaviour is drawn once and holds for the whole run: rewarded ads are available
        // in 3 of 4 runs and granted in 2 of 3, interstitials available in 1 of 2.
        doubles.Services.NativeBridge = new DesktopNativeBridge(GameScene.NativeAnswerObject, new DesktopAdBehaviour
        {
            RewardedAvailable = random.Next(4) > 0,
            RewardGranted = random.Next(3) > 0,
            InterstitialAvailable = random.Next(2) == 0,
            LoadDelaySeconds = 0,
            CloseOnNextFrame = true,
        });
        engine = doubles.CreateEngine();
        var game = GameBootstrap.Install(engine, new GameOptions { soundOutput = new RecordingSoundOutput(), dataFolder = dataDir });
        // The caller gets null and has nothing to dispose, so the store is closed here.
        if (!game.IsReady)
        {
            Fail(result, "the game did not start: " + string.Join("; ", game.Errors));
            store.Dispose();
            return null;
        }
        engine.Input.SetScreenSize(SimCommand.ScreenWidth, SimCommand.ScreenHeight);
        engine.LoadSceneNow(GameScene.Name);
        gm = engine.FindObjectOfType<GameManager>(includeInactive: true)!;
        host = new HeadlessHost(engine, FrameSeconds);
        // The first Check then measures from the state the scene loaded in, with stateSince still
        // 0.
        lastState = gm.state;
        return store;
    }

    /// <summary>One random move of the player's finger. In play it mostly keeps the finger down and weaves, as players do.</summary>
    private void Act()
    {
        var inPlay = gm.state == GameState.InPlay;
        // In play, of 1000 rolls 4 press an element, 6 tap, 30 set the finger and 960 drag if it
        // is down. Elsewhere the shares are 25, 35, 20 and 920.
        var roll = random.Next(1000);
        if (roll < (inPlay ? 4 : 25))
        {
            PressSomethingVisible();
        }
        else if (roll < (inPlay ? 10 : 60))
        {
            // A tap or a press somewhere on the screen; the UI takes it when it lands on an element.
            pointer = new Vector2(random.Next(SimCommand.ScreenWidth), random.Next(SimCommand.ScreenHeight));
            // A raised finger goes down; one already down stays down one time in three and is
            // otherwise lifted.
            down = !down || random.Next(3) == 0;
        }
        else if (roll < (inPlay ? 40 : 80))
        {
            down = inPlay ? random.Next(8) > 0 : !down;
        }
        else if (down)
        {
            // A drag is sideways only, up to 20 units a frame and one time in ten up to 200. It
            // may run 50 units past either edge.
            var dx = (float)(random.NextDouble() * 2 - 1) * (random.Next(10) == 0 ? 200f : 20f);
            pointer = new Vector2(Math.Clamp(pointer.X + dx, -50f, SimCommand.ScreenWidth + 50f), pointer.Y);
        }
        // A raised finger comes back with a chance of 1 in 30 each frame, on top of the rolls
        // above.
        if (inPlay && !down && random.Next(30) == 0) down = true;
        engine.Input.SetPointer(down, pointer);
        engine.Input.SetTouchCount(down ? 1 : 0);
    }

    private void PressSomethingVisible()
    {
        engine.Ui.CollectElements(elements);
        pressable.Clear();
        foreach (var element in elements)
            if (element.SceneObject.GetComponent<Selectable>() is { IsInteractable: true }) pressable.Add(element);
        if (pressable.Count == 0) return;
        var target = pressable[random.Next(pressable.Count)];
        // Half the presses go straight to the UI and leave the pointer alone; the rest go through
        // the pointer input that Act sends afterwards.
        if (random.Next(2) == 0)
        {
            engine.Ui.Press(target);
            return;
        }
        // As a finger would: down on the element's middle, released a frame or more later.
        pointer = target.ScreenPivot;
        down = true;
    }

    private void Check(Result result)
    {
        var log = doubles.Log.Lines;
        foreach (var line in log)
        {
            // Only error lines containing " failed: " count as exceptions; other lines are dropped
            // by the Clear below.
            if (!line.StartsWith("error:", StringComparison.Ordinal) || !line.Contains(" failed: ", StringComparison.Ordinal)) continue;
            result.exceptions++;
            Fail(result, line.Split('\n')[0]);
        }
        // Without this the same lines would be counted again after the next frame.
        log.Clear();

        var state = gm.state;
        if (!Enum.IsDefined(state))
        {
            result.badStates++;
            Fail(result, $"unknown game state {(int)state}");
        }
        // An undefined state is noted here by its number, since ToString has no name for it.
        result.screens.Add(state.ToString());
        result.framesIn[state] = result.framesIn.GetValueOrDefault(state) + 1;
        NoteScreens(result);
        CheckRunner(result);

        var now = host.Seconds;
        if (state != lastState)
        {
            lastState = state;
            stateSince = now;
        }
        else if (state != GameState.WaitingForStart && now - stateSince > StuckAfterSeconds)
        {
            result.stuck++;
            Fail(result, $"stuck in {state} for {now - stateSince:0} s of game time");
            // Restarting the timer gives one report per 120 s instead of one per frame: stuck
            // since 10 s, it reports just after 130 s and again just after 250 s.
            stateSince = now;
        }
    }

    private void NoteScreens(Result result)
    {
        var complete = gm.panelComplete is { ActiveInHierarchy: true };
        var fail = gm.panelFail is { ActiveInHierarchy: true };
        // Counts only the frame in which the panel appears, so a panel open for 300 frames is one
        // win.
        if (complete && !wasComplete) result.won++;
        if (fail && !wasFail) result.lost++;
        wasComplete = complete;
        wasFail = fail;
        Note(result, "start", gm.panelStart);
        Note(result, "complete", gm.panelComplete);
        Note(result, "fail", gm.panelFail);
        Note(result, "settings", gm.panelSettings);
        Note(result, "bonus prompt", gm.panelBonusLevelPrompt);
        Note(result, "revive", gm.panelRevive);
        Note(result, "locked", gm.panelLockedForNoInternet);
        Note(result, "loading", gm.loadingCanvas);
    }

    private static void Note(Result result, string name, Platform.Scene.SceneObject? panel)
    {
        if (panel is { ActiveInHierarchy: true }) result.screens.Add(name);
    }

    private void CheckRunner(Result result)
    {
        if (gm.livePlayer is not { } p) return;
        // Limits are inclusive, and they are read from the runner on every check.
        var heightOk = float.IsFinite(p.currentHeight) && p.currentHeight >= p.minHeight && p.currentHeight <= p.maxHeight;
        var widthOk = float.IsFinite(p.currentWidth) && p.currentWidth >= p.minWidth && p.currentWidth <= p.maxWidth;
        var position = p.Transform.Position;
        var placeOk = float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);
        if (heightOk && widthOk && placeOk) return;
        // Counted per frame, so a runner that stays out of limits ends the run after at most 20
        // frames.
        result.badSizes++;
        Fail(result, string.Create(CultureInfo.InvariantCulture,
            $"runner out of limits: height {p.currentHeight} ({p.minHeight}..{p.maxHeight}), width {p.currentWidth} ({p.minWidth}..{p.maxWidth}), at {position}"));
    }

    /// <summary>
    /// Play raises the frame count between the frame and Check, so in the first frame an escaped
    /// exception says frame 0 and a failed check says frame 1.
    /// </summary>
    private void Fail(Result result, string what) =>
        result.failures.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} frame {result.frames}: {what}"));
}
