using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Sim;
using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Desktop.Services;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Plays the real game headless at full speed as a careless player would: it presses whatever is on screen (any
/// visible, uncovered button, chosen at random, clicked with the mouse on its middle), taps and drags at random,
/// and in a run mostly keeps the button down and weaves. Every move is window input (<see cref="RawInput"/>: the
/// mouse's position, its button and the press and release events of the frame) fed through the window's rules, as
/// a window feeds the game, and the session is recorded (<see cref="RecordedSession"/>). Between levels the
/// publishing layer changes how it behaves (videos ready or not, rewarded or not, closing by themselves or waiting
/// for their close button); the recording keeps each change. After every frame the <see cref="PlayInvariants"/>
/// are checked. Everything follows from the seed, so a run is played again exactly with the same seed and frame
/// count, and a failing run's recording replays with <c>sticklane replay</c>.
/// </summary>
public sealed class MonkeyPlayer
{
    public const float FrameSeconds = 1f / 60f;
    public const double StuckAfterSeconds = PlayInvariants.StuckAfterSeconds;
    /// <summary>A run stops after this many violations.</summary>
    public const int MaxViolations = 20;
    public const int ScreenWidth = SimCommand.ScreenWidth;
    public const int ScreenHeight = SimCommand.ScreenHeight;

    /// <summary>How the publishing layer may behave, one chosen at random for each new level (or kept).</summary>
    private static readonly (string name, Action<DesktopAdBehaviour> apply)[] AdModes =
    [
        ("normal", b => Set(b, rewarded: true, interstitial: true, closeBySelf: false, granted: true, loadDelay: 1.5)),
        ("never", b => Set(b, rewarded: false, interstitial: false, closeBySelf: true, granted: true, loadDelay: 0)),
        ("instant", b => Set(b, rewarded: true, interstitial: true, closeBySelf: true, granted: true, loadDelay: 0)),
        ("unrewarded", b => Set(b, rewarded: true, interstitial: false, closeBySelf: true, granted: false, loadDelay: 0)),
        ("slow", b => Set(b, rewarded: true, interstitial: true, closeBySelf: true, granted: true, loadDelay: 0, closeAfter: 2f)),
    ];

    public sealed class Result
    {
        public long frames;
        public int won, lost, exceptions;
        public double wallSeconds;
        /// <summary>The panels and ad overlays seen on screen (their scene names).</summary>
        public readonly SortedSet<string> screens = new(StringComparer.Ordinal);
        public readonly SortedSet<string> adModes = new(StringComparer.Ordinal);
        public readonly Dictionary<GameState, long> framesIn = new();
        public readonly List<PlayViolation> violations = new();
        /// <summary>Each violation as a line with the seed and the frame, to play the run again up to it.</summary>
        public readonly List<string> failures = new();
        /// <summary>The recording of a run that failed (written again at each violation and when the run ends); null when none was written.</summary>
        public string? recording;

        public int Count(string invariant) => violations.Count(v => v.invariant == invariant);

        public string Summary(int seed) => string.Create(CultureInfo.InvariantCulture,
            $"monkey (seed {seed}): {frames} frames ({frames * FrameSeconds / 60:0.0} min of game time) in {wallSeconds / 60:0.0} min, " +
            $"{won} levels won, {lost} lost, {screens.Count} screens visited ({string.Join(", ", screens)}), " +
            $"{exceptions} exceptions, {Count(PlayInvariants.LegalTransitions)} illegal state changes, {Count(PlayInvariants.RunnerWithinLimits)} runner sizes out of limits, " +
            $"{Count(PlayInvariants.NeverStuck)} times stuck, {violations.Count} violations in all; " +
            $"frames by state: {string.Join(", ", framesIn.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))}");
    }

    private readonly Random random;
    private readonly int seed;
    private readonly string? recordings;
    private readonly List<RectTransform> elements = new();
    private readonly List<RectTransform> pressable = new();
    private Engine engine = null!;
    private RecordedSession session = null!;
    private IHostContext gm = null!;
    private PlayInvariants invariants = null!;
    private readonly RawInput raw = new();
    private Vector2 pointer = new(ScreenWidth / 2f, ScreenHeight / 2f);
    private bool down;
    /// <summary>Where the button stands after the frame's events so far (the press and release of a click among them).</summary>
    private bool eventsDown;
    private int releaseIn;
    private bool levelLoading;
    private string lastPressed = "";
    private readonly List<(int violation, string screen)> screensAtViolation = new();

    /// <param name="recordings">the folder a failing run's recording is written to (<c>monkey-seedS.json</c>); none is written without it</param>
    public MonkeyPlayer(int seed, string? recordings = null)
    {
        this.seed = seed;
        this.recordings = recordings;
        random = new Random(seed);
    }

    /// <summary>The file a failing run's recording goes to, when recordings are written.</summary>
    public string? RecordingPath => recordings == null ? null : Path.Combine(Path.GetFullPath(recordings), string.Create(CultureInfo.InvariantCulture, $"monkey-seed{seed}.json"));

    /// <summary>Checks of its own to run with the built-in ones every frame (added before <see cref="Play"/>).</summary>
    public readonly List<Func<PlayInvariants, IPlayInvariant>> extraInvariants = new();

    /// <summary>Plays until <paramref name="frames"/> frames have run or <paramref name="wallClock"/> has passed, whichever comes first.</summary>
    public Result Play(long frames, TimeSpan wallClock)
    {
        var result = new Result();
        var clock = Stopwatch.StartNew();
        Exception? crash = null;
        try
        {
            if (!Start(result)) return result;
            // A stuck game goes on no more: the run ends with it, and with a frame that threw, as a window does.
            while (result.frames < frames && clock.Elapsed < wallClock && invariants.Violations.Count < MaxViolations && !invariants.IsStuck)
            {
                Act();
                try
                {
                    session.Frame(raw, FrameSeconds);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    crash = e;
                    invariants.ReportException(e);
                }
                result.frames++;
                var before = invariants.Violations.Count;
                invariants.CheckFrame(result.frames, result.frames * (double)FrameSeconds);
                if (invariants.Violations.Count > before)
                {
                    screensAtViolation.Add((invariants.Violations.Count - 1, DescribeScreen()));
                    // Written at once, so a run that goes on to hang keeps what came before.
                    Record(result, crash);
                }
                if (crash != null) break;
                Observe(result);
            }
        }
        finally
        {
            result.wallSeconds = clock.Elapsed.TotalSeconds;
            if (invariants != null)
            {
                if (invariants.Violations.Count > 0) Record(result, crash);
                Collect(result);
            }
            session?.Dispose();
        }
        return result;
    }

    /// <summary>
    /// The game as a window runs it, from an empty store, with the desktop's publishing layer in the first of the
    /// monkey's ways and a web that never answers (as on a line where nothing comes back).
    /// </summary>
    private bool Start(Result result)
    {
        var log = new MemoryLog();
        var (name, ads) = AdModes[random.Next(AdModes.Length)];
        var start = new DesktopAdBehaviour();
        ads(start);
        result.adModes.Add(name);
        try
        {
            session = new RecordedSession(GameScene.Name, seed, ScreenWidth, ScreenHeight, log, new UnansweredWebRequests(), ads: AdSettings.Of(start));
        }
        catch (FormatException e)
        {
            result.failures.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} frame 0: the game did not start: {e.Message}"));
            return false;
        }
        engine = session.Engine;
        gm = IHostContext.Find(engine)!;
        invariants = new PlayInvariants(engine, gm, log);
        foreach (var make in extraInvariants) invariants.Add(make(invariants));
        gm.states.Changed += (_, to) => levelLoading |= to == GameState.LoadingLevel;
        return true;
    }

    private static void Set(DesktopAdBehaviour b, bool rewarded, bool interstitial, bool closeBySelf, bool granted, double loadDelay, float closeAfter = 0f)
    {
        b.RewardedAvailable = rewarded;
        b.InterstitialAvailable = interstitial;
        b.CloseOnNextFrame = closeBySelf;
        b.RewardGranted = granted;
        b.LoadDelaySeconds = loadDelay;
        b.CloseAfterSeconds = closeAfter;
    }

    /// <summary>The publishing layer takes up another of its ways before the next frame; the recording keeps the change.</summary>
    private void ChooseAdMode(Result result, (string name, Action<DesktopAdBehaviour> apply) mode)
    {
        var next = session.Ads.ToBehaviour();
        mode.apply(next);
        session.ChangeAds(AdSettings.Of(next));
        result.adModes.Add(mode.name);
    }

    /// <summary>Writes the run so far as a recording (ending with the fault when a frame threw); the path or the trouble goes into the result.</summary>
    private void Record(Result result, Exception? crash)
    {
        if (RecordingPath is not { } path) return;
        var recording = crash != null ? session.CrashRecording(crash) : session.Recording;
        if (SessionRecorder.TrySave(recording, path) is { } problem)
        {
            if (!result.failures.Contains(problem)) result.failures.Add(problem);
            return;
        }
        result.recording = path;
    }

    /// <summary>One move of the player: a press of something on screen, a tap, a drag or a release. In play it mostly keeps the finger down and weaves.</summary>
    private void Act()
    {
        raw.Clear();
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.FrameSeconds = FrameSeconds;
        eventsDown = down;
        var inPlay = gm.state == GameState.InPlay;
        if (releaseIn > 0 && --releaseIn == 0) down = false;
        var roll = random.Next(1000);
        if (roll < (inPlay ? 4 : 60))
        {
            PressSomethingOnScreen();
        }
        else if (roll < (inPlay ? 10 : 80))
        {
            // A tap or a press somewhere on the screen; the UI takes it when it lands on an element.
            pointer = new Vector2(random.Next(ScreenWidth), random.Next(ScreenHeight));
            down = !down || random.Next(3) == 0;
        }
        else if (roll < (inPlay ? 40 : 100))
        {
            down = inPlay ? random.Next(8) > 0 : !down;
        }
        else if (down)
        {
            var dx = (float)(random.NextDouble() * 2 - 1) * (random.Next(10) == 0 ? 200f : 20f);
            pointer = new Vector2(Math.Clamp(pointer.X + dx, -50f, ScreenWidth + 50f), pointer.Y);
        }
        if (inPlay && !down && random.Next(30) == 0) down = true;
        // The button's press or release of this frame, where the pointer is; the window reports it with the state.
        if (down != eventsDown) Event(down ? PointerEventKind.Down : PointerEventKind.Up, pointer);
        raw.MouseDown = down;
        raw.MousePosition = pointer;
    }

    private void Event(PointerEventKind kind, Vector2 at)
    {
        raw.AddPointerEvent(new PointerEvent(kind, at));
        eventsDown = kind == PointerEventKind.Down;
    }

    /// <summary>
    /// Presses one of the buttons on screen, chosen at random: shown, interactable, on the screen and not covered
    /// by anything drawn over it. Mostly a quick click on its middle (pressed and released within the frame, the
    /// button let go first if it was down), sometimes held there and lifted a few frames later.
    /// </summary>
    private void PressSomethingOnScreen()
    {
        engine.Ui.CollectElements(elements);
        pressable.Clear();
        foreach (var element in elements)
            if (element.SceneObject.GetComponent<Selectable>() is { IsInteractable: true } && element.BlocksRaycasts && OnScreen(element.ScreenPivot))
                pressable.Add(element);
        while (pressable.Count > 0)
        {
            var i = random.Next(pressable.Count);
            var target = pressable[i];
            if (!Uncovered(target))
            {
                pressable.RemoveAt(i);
                continue;
            }
            lastPressed = target.SceneObject.Name;
            if (eventsDown) Event(PointerEventKind.Up, pointer);
            pointer = target.ScreenPivot;
            Event(PointerEventKind.Down, pointer);
            if (random.Next(3) > 0)
            {
                Event(PointerEventKind.Up, pointer);
                down = false;
                return;
            }
            down = true;
            releaseIn = 1 + random.Next(10);
            return;
        }
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < ScreenWidth && p.Y < ScreenHeight;

    /// <summary>What a finger on the element's middle touches is the element itself or a part of it.</summary>
    private bool Uncovered(RectTransform element)
    {
        for (var hit = engine.Ui.HitTest(element.ScreenPivot)?.Transform; hit != null; hit = hit.Parent)
            if (ReferenceEquals(hit, element.Transform)) return true;
        return false;
    }

    private void Observe(Result result)
    {
        var state = gm.state;
        result.framesIn[state] = result.framesIn.GetValueOrDefault(state) + 1;
        engine.Ui.CollectElements(elements);
        foreach (var element in elements)
        {
            var name = element.SceneObject.Name;
            if (name.StartsWith("panel", StringComparison.Ordinal) || name.EndsWith("Overlay", StringComparison.Ordinal) || name == ShopPanel.DiamondPanelName)
                result.screens.Add(name);
        }
        if (levelLoading)
        {
            // Between levels the publishing layer may change its ways.
            levelLoading = false;
            if (random.Next(2) == 0) ChooseAdMode(result, AdModes[random.Next(AdModes.Length)]);
        }
    }

    /// <summary>What was on screen: the panels and overlays up, and the buttons a finger could press.</summary>
    private string DescribeScreen()
    {
        engine.Ui.CollectElements(elements);
        var panels = new List<string>();
        var buttons = new List<string>();
        foreach (var element in elements)
        {
            var name = element.SceneObject.Name;
            if (name.StartsWith("panel", StringComparison.Ordinal) || name.EndsWith("Overlay", StringComparison.Ordinal) || name == ShopPanel.DiamondPanelName)
                panels.Add(name);
            if (element.SceneObject.GetComponent<Selectable>() is { IsInteractable: true } && element.BlocksRaycasts && OnScreen(element.ScreenPivot) && Uncovered(element))
                buttons.Add(name);
        }
        return $"on screen: {string.Join(", ", panels)}; to press: {(buttons.Count == 0 ? "nothing" : string.Join(", ", buttons))}";
    }

    private void Collect(Result result)
    {
        result.won = invariants.LevelsWon;
        result.lost = invariants.LevelsLost;
        result.exceptions = invariants.Exceptions;
        result.violations.AddRange(invariants.Violations);
        for (var i = 0; i < invariants.Violations.Count; i++)
        {
            var v = invariants.Violations[i];
            var screen = screensAtViolation.Find(s => s.violation == i).screen;
            result.failures.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} frame {v.frame}: {v.detail} [{v.invariant}]{(screen is null ? "" : "; " + screen)}"));
        }
        var replay = result.recording is { } path ? $"; recording: {path} (replay: ./sticklane replay {path})" : "";
        for (var i = 0; i < result.failures.Count; i++)
            if (result.failures[i].StartsWith("seed ", StringComparison.Ordinal)) result.failures[i] += replay;
        if (invariants.Violations.Count > 0)
            result.failures.Add($"seed {seed}: the last thing pressed was '{(lastPressed.Length > 0 ? lastPressed : "nothing")}'; play it again with: soak play --seed {seed} --frames {invariants.Violations[^1].frame}"
                + (result.recording is { } file ? $", or replay its recording: ./sticklane replay {file}" : ""));
    }
}
