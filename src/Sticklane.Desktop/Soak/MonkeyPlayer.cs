using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sticklane.Desktop.Sim;
using Sticklane.Game;
using Sticklane.Platform;
using Sticklane.Desktop.Services;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Plays the real game headless at full speed as a careless player would: it presses whatever is on screen (any
/// visible, uncovered button, chosen at random, by its press name), taps and drags at random, and in a run mostly
/// keeps the finger down and weaves. Between levels the publishing layer changes how it behaves (videos ready or
/// not, rewarded or not, closing by themselves or waiting for their close button). After every frame the
/// <see cref="PlayInvariants"/> are checked. Everything follows from the seed, so a run is played again exactly
/// with the same seed and frame count.
/// </summary>
public sealed class MonkeyPlayer
{
    public const float FrameSeconds = 1f / 60f;
    public const double StuckAfterSeconds = PlayInvariants.StuckAfterSeconds;
    /// <summary>A run stops after this many violations.</summary>
    public const int MaxViolations = 20;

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
    private readonly List<RectTransform> elements = new();
    private readonly List<RectTransform> pressable = new();
    private readonly List<string> panelNames = new();
    private Engine engine = null!;
    private IHostContext gm = null!;
    private HeadlessHost host = null!;
    private PlayInvariants invariants = null!;
    private DesktopAdBehaviour ads = null!;
    private Vector2 pointer = new(SimCommand.ScreenWidth / 2f, SimCommand.ScreenHeight / 2f);
    private bool down;
    private int releaseIn;
    private bool levelLoading;
    private string lastPressed = "";
    private readonly List<(int violation, string screen)> screensAtViolation = new();

    public MonkeyPlayer(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>Checks of its own to run with the built-in ones every frame (added before <see cref="Play"/>).</summary>
    public readonly List<Func<PlayInvariants, IPlayInvariant>> extraInvariants = new();

    /// <summary>Plays until <paramref name="frames"/> frames have run or <paramref name="wallClock"/> has passed, whichever comes first.</summary>
    public Result Play(long frames, TimeSpan wallClock)
    {
        var result = new Result();
        var dataDir = Directory.CreateTempSubdirectory("sticklane-monkey-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            using var store = Start(dataDir, result);
            if (store is null) return result;
            // A stuck game goes on no more: the run ends with it.
            while (result.frames < frames && clock.Elapsed < wallClock && invariants.Violations.Count < MaxViolations && !invariants.IsStuck)
            {
                Act();
                try
                {
                    host.RunFrame();
                }
                catch (Exception e)
                {
                    invariants.ReportException(e);
                }
                result.frames++;
                var before = invariants.Violations.Count;
                invariants.CheckFrame(result.frames, host.Seconds);
                if (invariants.Violations.Count > before) screensAtViolation.Add((invariants.Violations.Count - 1, DescribeScreen()));
                Observe(result);
            }
        }
        finally
        {
            result.wallSeconds = clock.Elapsed.TotalSeconds;
            if (invariants != null) Collect(result);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        return result;
    }

    /// <summary>The game as `sim` runs it: the headless services with the real store and the desktop's simulated ads.</summary>
    private DesktopStore? Start(string dataDir, Result result)
    {
        var log = new MemoryLog();
        var services = HeadlessServices.Create(log, seed);
        var store = DesktopStore.Install(services.Services, dataDir);
        ads = new DesktopAdBehaviour();
        ChooseAdMode(result, AdModes[random.Next(AdModes.Length)]);
        services.Services.NativeBridge = new DesktopNativeBridge(GameScene.NativeAnswerObject, ads);
        engine = services.CreateEngine();
        var game = GameBootstrap.Install(engine, new GameOptions { soundOutput = new RecordingSoundOutput(), dataFolder = dataDir });
        if (!game.IsReady)
        {
            result.failures.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} frame 0: the game did not start: {string.Join("; ", game.Errors)}"));
            store.Dispose();
            return null;
        }
        engine.Input.SetScreenSize(SimCommand.ScreenWidth, SimCommand.ScreenHeight);
        engine.LoadSceneNow(GameScene.Name);
        gm = IHostContext.Find(engine)!;
        host = new HeadlessHost(engine, FrameSeconds);
        invariants = new PlayInvariants(engine, gm, log);
        foreach (var make in extraInvariants) invariants.Add(make(invariants));
        gm.states.Changed += (_, to) => levelLoading |= to == GameState.LoadingLevel;
        return store;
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

    private void ChooseAdMode(Result result, (string name, Action<DesktopAdBehaviour> apply) mode)
    {
        mode.apply(ads);
        result.adModes.Add(mode.name);
    }

    /// <summary>One move of the player: a press of something on screen, a tap, a drag or a release. In play it mostly keeps the finger down and weaves.</summary>
    private void Act()
    {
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
            pointer = new Vector2(random.Next(SimCommand.ScreenWidth), random.Next(SimCommand.ScreenHeight));
            down = !down || random.Next(3) == 0;
        }
        else if (roll < (inPlay ? 40 : 100))
        {
            down = inPlay ? random.Next(8) > 0 : !down;
        }
        else if (down)
        {
            var dx = (float)(random.NextDouble() * 2 - 1) * (random.Next(10) == 0 ? 200f : 20f);
            pointer = new Vector2(Math.Clamp(pointer.X + dx, -50f, SimCommand.ScreenWidth + 50f), pointer.Y);
        }
        if (inPlay && !down && random.Next(30) == 0) down = true;
        engine.Input.SetPointer(down, pointer);
        engine.Input.SetTouchCount(down ? 1 : 0);
    }

    /// <summary>
    /// Presses one of the buttons on screen, chosen at random: shown, interactable, on the screen and not covered
    /// by anything drawn over it. Mostly as `sim` presses (by its name), sometimes as a finger would: down on its
    /// middle and lifted a few frames later.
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
            if (random.Next(3) > 0)
            {
                engine.Ui.Press(target);
                return;
            }
            pointer = target.ScreenPivot;
            down = true;
            releaseIn = 1 + random.Next(10);
            return;
        }
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < SimCommand.ScreenWidth && p.Y < SimCommand.ScreenHeight;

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
        if (result.failures.Count > 0 && lastPressed.Length > 0)
            result.failures.Add($"seed {seed}: the last thing pressed was '{lastPressed}'; play it again with: soak play --seed {seed} --frames {invariants.Violations[^1].frame}");
    }
}
