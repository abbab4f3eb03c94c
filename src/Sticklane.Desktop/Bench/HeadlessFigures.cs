
namespace Sticklane.Desktop.Bench;

/// <summary>The figures measured without a window: level build, game step, simulation speed, and the game step at scale.</summary>
public sealed class HeadlessFigures
{
    private readonly BenchSettings settings;
    private readonly LevelRun run;

    public HeadlessFigures(BenchSettings settings)
    {
        this.settings = settings;
        run = new LevelRun(settings.MaxFramesPerRun);
    }

    /// <summary>
    /// LoadLevel of each level in the game's order (<see cref="LevelBuilds"/>); also finds the densest level.
    /// A quick run measures the first loads of the sequence only.
    /// </summary>
    public LevelBuildFigures LevelBuild(IReadOnlyList<string> levels) =>
        new LevelBuilds(settings.BuildRepeats, settings.LevelLimit).Measure(levels.Select(ShippedLevels.Name).ToList());

    /// <summary>One warm-up run, then the measured one, of a level file with the bot steering.</summary>
    public (RunFigures figures, int placedObjects) Step(string file, int followers)
    {
        var game = BenchGame.Open(file);
        run.WantedFollowers = followers;
        run.Play(game);
        game.Reload();
        // Garbage left by loading is not the level's: collect it before the measured run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var figures = run.Play(game);
        return (figures, game.PlacedObjects);
    }

    public GameStepFigures GameStep(string densestFile, string emptyFile)
    {
        var (full, placed) = Step(densestFile, TeamFollowers.Wanted);
        var (empty, _) = Step(emptyFile, 0);
        return new GameStepFigures(ShippedLevels.Name(densestFile), placed, full.Followers, full.Frames, full.MeanMs, full.P99Ms,
            full.BytesPerFrame, full.AllocatingFrames, full.Gen0, empty.MeanMs, empty.P99Ms, full.PlayBytesPerFrame, full.EndBytes);
    }

    /// <summary>
    /// The game step with the team train on each level file, the files played in turns (after a first run
    /// of each) so that compilation and the machine's load fall on all alike: the median run's mean per file.
    /// </summary>
    public List<(double stepMs, int placedObjects)> Scaling(IReadOnlyList<string> files, int rounds = 3)
    {
        var games = new BenchGame[files.Count];
        var means = new double[files.Count][];
        run.WantedFollowers = TeamFollowers.Wanted;
        for (var i = 0; i < files.Count; i++)
        {
            games[i] = BenchGame.Open(files[i]);
            run.Play(games[i]);
            means[i] = new double[rounds];
        }
        for (var r = 0; r < rounds; r++)
            for (var i = 0; i < files.Count; i++)
            {
                games[i].Reload();
                means[i][r] = run.Play(games[i]).MeanMs;
            }
        var result = new List<(double, int)>();
        for (var i = 0; i < files.Count; i++)
        {
            Array.Sort(means[i]);
            result.Add((means[i][rounds / 2], games[i].PlacedObjects));
        }
        return result;
    }

    /// <summary>
    /// Each level played once from the start tap to its result, after a first pass over all of them: the
    /// measured pass runs on code the runtime has compiled fully, as a long run of the bot would.
    /// </summary>
    public SimulationFigures Simulation(IReadOnlyList<string> levels)
    {
        run.WantedFollowers = 0;
        foreach (var file in levels) run.Play(BenchGame.Open(file));
        var list = new List<LevelSimulation>();
        double game = 0, wall = 0;
        var slowest = double.MaxValue;
        foreach (var file in levels)
        {
            var session = BenchGame.Open(file);
            var r = run.Play(session);
            list.Add(new LevelSimulation(ShippedLevels.Name(file), r.GameSeconds, r.WallMs, r.RealTimeFactor, r.Finished, r.Won));
            game += r.GameSeconds;
            wall += r.WallMs;
            slowest = Math.Min(slowest, r.RealTimeFactor);
        }
        return new SimulationFigures(wall > 0 ? game * 1000.0 / wall : 0, slowest, list);
    }
}

/// <summary>How much a <c>bench</c> run measures; <see cref="Quick"/> is a tiny run for checking that it works.</summary>
public sealed record BenchSettings(int MaxFramesPerRun, int BuildRepeats, int RenderFrames, int RenderWarmup, int LevelLimit, int StartupRuns, int[] Factors)
{
    public static BenchSettings Full => new(60 * 300, 5, 240, 30, int.MaxValue, 3, [1, 2, 4]);
    public static BenchSettings Quick => new(120, 1, 5, 2, 2, 1, [1, 2]);
}
