using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Soak;

/// <summary>One broken invariant: the frame it was seen after, which invariant, and what was seen.</summary>
public readonly record struct PlayViolation(long frame, string invariant, string detail);

/// <summary>
/// A check that plugs into <see cref="PlayInvariants"/> beside the built-in ones; it is run after every frame and
/// reports what it finds through <see cref="PlayInvariants.Report"/>. The wallet's checks come in this way
/// (<see cref="WalletBalanceInvariant"/>, <see cref="PurchaseOnceInvariant"/>, in every set), and so does a
/// level generator's own check: <see cref="PlayInvariants.Add"/>.
/// </summary>
public interface IPlayInvariant
{
    /// <summary>The invariant's name, as it appears in a violation.</summary>
    string Name { get; }

    void Check(PlayInvariants play);
}

/// <summary>
/// What must hold in every frame of the game, whoever plays it (the monkey player, a level generator's runs):
/// one method per invariant, each reporting a violation with the frame, the invariant's name and what was seen.
/// Create it once the game scene is built; call <see cref="CheckFrame"/> after every frame.
/// </summary>
public sealed class PlayInvariants
{
    public const string LegalTransitions = "legalTransitions";
    public const string OneResultPerLevel = "oneResultPerLevel";
    public const string OnePublisherObjectEach = "onePublisherObjectEach";
    public const string RunnerWithinLimits = "runnerWithinLimits";
    public const string NeverStuck = "neverStuck";
    public const string NoExceptions = "noExceptions";

    /// <summary>Game seconds without progress after which the game counts as stuck, unless told otherwise.</summary>
    public const double StuckAfterSeconds = 120;
    /// <summary>World units the runner must get further down the track to count as progress.</summary>
    public const float RunProgress = 0.5f;

    private readonly List<PlayViolation> violations = new();
    private readonly List<IPlayInvariant> extra = new();
    private readonly MemoryLog? log;
    // What the game's owners told since the last check; (from, to) of each change and each refused one.
    private readonly List<(GameState from, GameState to)> changes = new();
    private readonly List<(GameState from, GameState to)> refusedChanges = new();
    private readonly List<(LevelResult asked, LevelResult held)> refusedResults = new();
    private int resultsThisAttempt;
    private bool publisherBroken, runnerBroken;
    private readonly List<Platform.UI.RectTransform> elements = new();
    private GameState stuckState;
    private double lastProgress;
    private bool stuck;
    private int panelsSeen;
    private float furthest;
    private (Sticklane.Game.Player.PlayerState, Sticklane.Game.Player.CollectibleState, bool, LevelResult, int, int) runnerSeen;
    private readonly double stuckAfter;

    /// <param name="log">The engine's log, for the errors of callbacks that threw; none leaves that check out.</param>
    /// <param name="stuckAfterSeconds">Game seconds without progress that count as stuck (a bot that never lets go may be held to less).</param>
    public PlayInvariants(Engine engine, IHostContext game, MemoryLog? log = null, double stuckAfterSeconds = StuckAfterSeconds)
    {
        stuckAfter = stuckAfterSeconds;
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Game = game ?? throw new ArgumentNullException(nameof(game));
        this.log = log;
        stuckState = game.state;
        game.states.Changed += OnChanged;
        game.states.Refused += (from, to) => refusedChanges.Add((from, to));
        game.run.ResultDecided += OnDecided;
        game.run.ResultRefused += asked => refusedResults.Add((asked, Game.run.levelResult));
        // The wallet's own checks come with every set.
        Add(new WalletBalanceInvariant());
        Add(new PurchaseOnceInvariant());
    }

    public Engine Engine { get; }
    public IHostContext Game { get; }

    /// <summary>The frame being checked (counted from 1) and the game seconds it ended at.</summary>
    public long Frame { get; private set; }
    public double Seconds { get; private set; }

    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int Exceptions { get; private set; }
    public IReadOnlyList<PlayViolation> Violations => violations;

    /// <summary>Adds a check of its own to every frame (the wallet's, a level generator's).</summary>
    public void Add(IPlayInvariant invariant) => extra.Add(invariant ?? throw new ArgumentNullException(nameof(invariant)));

    public void Report(string invariant, string detail) => violations.Add(new PlayViolation(Frame, invariant, detail));

    /// <summary>An exception that escaped a frame.</summary>
    public void ReportException(Exception e)
    {
        Exceptions++;
        Report(NoExceptions, "an exception escaped the frame: " + e);
    }

    /// <summary>Every invariant, after the frame <paramref name="frame"/> that ended at <paramref name="seconds"/> of game time.</summary>
    public void CheckFrame(long frame, double seconds)
    {
        Frame = frame;
        Seconds = seconds;
        CheckNoExceptions();
        CheckLegalTransitions();
        CheckOneResultPerLevel();
        CheckOnePublisherObjectEach();
        CheckRunnerWithinLimits();
        CheckNeverStuck();
        for (var i = 0; i < extra.Count; i++) extra[i].Check(this);
    }

    private void OnChanged(GameState from, GameState to)
    {
        changes.Add((from, to));
        if (from == to) return;
        // A new level or a revive is a new attempt, to be decided afresh.
        if (to == GameState.LoadingLevel || (from == GameState.Complete && to == GameState.InPlay)) resultsThisAttempt = 0;
        stuckState = to;
        Progress();
        furthest = float.NegativeInfinity;
    }

    private void OnDecided(LevelResult result)
    {
        resultsThisAttempt++;
        if (result == LevelResult.Won) LevelsWon++;
        else LevelsLost++;
    }

    /// <summary>Errors logged by a callback that threw (the engine catches and logs them as "... failed: ...").</summary>
    public void CheckNoExceptions()
    {
        if (log == null) return;
        var lines = log.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.StartsWith("error:", StringComparison.Ordinal) || !line.Contains(" failed: ", StringComparison.Ordinal)) continue;
            Exceptions++;
            Report(NoExceptions, line.Split('\n')[0]);
        }
        lines.Clear();
    }

    /// <summary>Every change of the game state is one of its table; none is asked for that the table refuses.</summary>
    public void CheckLegalTransitions()
    {
        if (!Enum.IsDefined(Game.state)) Report(LegalTransitions, $"unknown game state {(int)Game.state}");
        for (var i = 0; i < changes.Count; i++)
            if (!GameStateMachine.IsLegal(changes[i].from, changes[i].to))
                Report(LegalTransitions, $"the state changed from {changes[i].from} to {changes[i].to}, which the table does not allow");
        for (var i = 0; i < refusedChanges.Count; i++)
            Report(LegalTransitions, $"a change from {refusedChanges[i].from} to {refusedChanges[i].to} was asked for and refused");
        changes.Clear();
        refusedChanges.Clear();
    }

    /// <summary>A level (an attempt: from its load or a revive) is decided once, and never shows both result panels.</summary>
    public void CheckOneResultPerLevel()
    {
        for (var i = 0; i < refusedResults.Count; i++)
            Report(OneResultPerLevel, $"level {Game.currentUserFacingLevelNumber} was {Name(refusedResults[i].held)} and was reported {Name(refusedResults[i].asked)} again");
        refusedResults.Clear();
        if (resultsThisAttempt > 1)
        {
            Report(OneResultPerLevel, $"level {Game.currentUserFacingLevelNumber} was decided {resultsThisAttempt} times");
            resultsThisAttempt = 1;
        }
        if (Game.panelComplete is { ActiveInHierarchy: true } && Game.panelFail is { ActiveInHierarchy: true })
            Report(OneResultPerLevel, $"both result panels are up on level {Game.currentUserFacingLevelNumber}");
    }

    private static string Name(LevelResult result) => result == LevelResult.Won ? "won" : result == LevelResult.Failed ? "failed" : "undecided";

    /// <summary>The engine holds one ad manager and one analytics entry, and the game uses those two.</summary>
    public void CheckOnePublisherObjectEach()
    {
        var ads = Engine.CountRootsWith<ZULAdManager>();
        var analysis = Engine.CountRootsWith<ZULAnalysis>();
        var ok = ads == 1 && analysis == 1
            && ReferenceEquals(Game.adManager, ZULAdManager.For(Engine)) && ReferenceEquals(Game.eventLog, ZULAnalysis.For(Engine));
        if (!ok && !publisherBroken)
            Report(OnePublisherObjectEach, $"{ads} ad managers and {analysis} analytics objects; the game's are {(ReferenceEquals(Game.adManager, ZULAdManager.For(Engine)) ? "" : "not ")}the engine's");
        publisherBroken = !ok;
    }

    /// <summary>The runner's height and width lie within its limits and it stands somewhere real.</summary>
    public void CheckRunnerWithinLimits()
    {
        if (Game.livePlayer is not { } p) return;
        var heightOk = float.IsFinite(p.currentHeight) && p.currentHeight >= p.minHeight && p.currentHeight <= p.maxHeight;
        var widthOk = float.IsFinite(p.currentWidth) && p.currentWidth >= p.minWidth && p.currentWidth <= p.maxWidth;
        var position = p.Transform.Position;
        var ok = heightOk && widthOk && float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);
        if (!ok && !runnerBroken)
            Report(RunnerWithinLimits, string.Create(CultureInfo.InvariantCulture,
                $"runner out of limits: height {p.currentHeight} ({p.minHeight}..{p.maxHeight}), width {p.currentWidth} ({p.minWidth}..{p.maxWidth}), at {position}"));
        runnerBroken = !ok;
    }

    /// <summary>
    /// The game never stands still for <see cref="StuckAfterSeconds"/> of game time (or the time given) while it is
    /// played: something moves on in that time. Progress is a change of the game state, a panel opening or closing,
    /// and in a run the runner getting further down the track or changing what it does, a team match moving on, the
    /// gem count changing, or the level being decided. A screen the
    /// player may leave stays as long as the player does not (the monkey presses often), a run waits only while the
    /// finger is off; what never leads on is stuck.
    /// </summary>
    public void CheckNeverStuck()
    {
        if (Game.state != stuckState)
        {
            stuckState = Game.state;
            Progress();
        }
        var panels = PanelsSignature();
        if (panels != panelsSeen)
        {
            panelsSeen = panels;
            Progress();
        }
        if (Game.state == GameState.InPlay && Game.livePlayer is { } p)
        {
            var z = p.Transform.Position.Z;
            if (float.IsFinite(z) && z > furthest + RunProgress)
            {
                furthest = z;
                Progress();
            }
            var runner = (p.playerState, p.collectibleState, p.isDead, Game.run.levelResult, Game.currentGemCount, MatchStates());
            if (runner != runnerSeen)
            {
                runnerSeen = runner;
                Progress();
            }
        }
        if (stuck || Seconds - lastProgress <= stuckAfter) return;
        Report(NeverStuck, string.Create(CultureInfo.InvariantCulture, $"stuck in {stuckState}: nothing moved on for {Seconds - lastProgress:0} s of game time{StuckDetail()}"));
        stuck = true;
    }

    /// <summary>The game has been stuck since the last report and nothing moved on since.</summary>
    public bool IsStuck => stuck;

    /// <summary>The team matches' states as one number: a fight that ends moves the game on.</summary>
    private int MatchStates()
    {
        var hash = 0;
        if (Game.currentEndSequence is { } end)
            for (var i = 0; i < end.matches.Count; i++) hash = hash * 7 + (int)end.matches[i].state;
        return hash;
    }

    private void Progress()
    {
        lastProgress = Seconds;
        stuck = false;
    }

    /// <summary>Which of the game's panels are up, as one number (ad overlays come and go by themselves and are left out).</summary>
    private int PanelsSignature()
    {
        Engine.Ui.CollectElements(elements);
        var signature = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            var name = elements[i].SceneObject.Name;
            if (name.StartsWith("panel", StringComparison.Ordinal) || name == ShopPanel.DiamondPanelName)
                signature = signature * 31 + name.GetHashCode(StringComparison.Ordinal);
        }
        return signature;
    }

    /// <summary>What holds a run or a team end sequence up, for the report.</summary>
    private string StuckDetail()
    {
        if (Game.state != GameState.InPlay || Game.livePlayer is not { } p) return "";
        var detail = $" (runner {p.playerState}/{p.collectibleState}{(p.isDead ? ", dead" : "")}, result {Game.run.levelResult}, end {Game.currentLevel?.endSequenceType}, time scale {Engine.Time.TimeScale}";
        if (Game.currentEndSequence is { type: Sticklane.Game.Level.EndSequenceType.TeamCollection } end)
            detail += $"; team end: {end.playerCrossedFinishLineCount} crossed, {end.readyToFightCount} ready, fighting {end.isFighting}, decided {end.fightsDecided}";
        return detail + ")";
    }
}
