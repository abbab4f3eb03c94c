namespace Sticklane.Desktop.Bench;

/// <summary>The figures of one <c>bench</c> run; the JSON field names are what scripts read.</summary>
public sealed class BenchReport
{
    public GameStepFigures? gameStep;
    public SimulationFigures? simulation;
    public LevelBuildFigures? levelBuild;
    public RenderFigures? render;
    public StartupFigures? startup;
    public List<ScalingFigures> scaling = new();
    /// <summary>Why the render and start-up figures are missing, when they are.</summary>
    public string? windowSkipped;
}

/// <summary>
/// The densest level in play with its team train, against the same track without items. <c>bytesPerFrame</c>
/// counts every frame of the run; <c>playBytesPerFrame</c> the frames before the level's outcome is reported,
/// <c>endBytes</c> what the frames from there to the result screen allocate in all.
/// </summary>
public sealed record GameStepFigures(
    string level, int placedObjects, int followers, int frames, double meanMs, double p99Ms, double bytesPerFrame,
    int allocatingFrames, int gen0, double emptyMeanMs, double emptyP99Ms, double playBytesPerFrame, long endBytes);

public sealed record LevelSimulation(string level, double gameSeconds, double wallMs, double realTimeFactor, bool finished, bool won);

/// <summary>Every shipped level played by the bot: game seconds per wall second, the whole set and each level.</summary>
public sealed record SimulationFigures(double realTimeFactor, double slowestRealTimeFactor, List<LevelSimulation> levels);

/// <summary>
/// One level's load: the median of its measured loads, with what that load allocated (KB), the level loaded
/// before it and whether it built its environment's scenery (false: it took over scenery built before);
/// <c>nextFrameMs</c> is the median of the frame after the load (the old level's objects are let go at the end
/// of a frame, the new ones start, the start screen reads the level files due next).
/// </summary>
public sealed record LevelBuildTime(string level, double ms, int placedObjects, long allocatedKB = 0, string after = "", bool sceneryBuilt = false,
    double nextFrameMs = 0);

/// <summary>LoadLevel of each shipped level, largest first; <c>level</c> is the one that took longest, <c>medianMs</c> the median level's.</summary>
public sealed record LevelBuildFigures(double maxMs, string level, string densestLevel, int densestPlacedObjects, List<LevelBuildTime> levels)
{
    public double medianMs { get; init; }
}

/// <summary>
/// Frames of the densest level in play in the window: the game's renderer against a clear-only frame
/// and against drawing every object with its own immediate call. The cpu figures are the process's
/// processor time per frame, all threads (the software rasteriser's included): steadier than wall time on a busy machine.
/// shadedPixels is the mean count of pixels the game's frame shades, hidden ones included, and shadedPerPixel that
/// count over the window's pixels: the same on every machine (null where the driver cannot count them).
/// The scene is drawn at the scale the game's window would choose; the interface at the window's resolution.
/// </summary>
public sealed record RenderFigures(
    string level, int width, int height, int frames, double frameMs, double emptyMs, double naiveMs,
    int drawCalls, int vertices, int quads, int culled, double prepareMs, int naiveDrawCalls, int naiveVertices,
    double frameCpuMs, double emptyCpuMs, double naiveCpuMs, long? shadedPixels = null, double? shadedPerPixel = null)
{
    /// <summary>The 99th-percentile frame of the game's measured frames (every one, not the rounds' medians).</summary>
    public double p99Ms { get; init; }

    /// <summary>The scale the game's 3D scene settled on (1 at the window's resolution; see <c>RenderScaleController</c>).</summary>
    public double renderScale { get; init; } = 1;
}

/// <summary>
/// From spawning the game to its first frame that takes the start tap; <c>stages</c> says when each stage was
/// done, in ms since the process started: main entered, content read, window open, fonts loaded, scene built,
/// and after how many frames the start screen was up; sdkWait is the fixed wait of the publisher SDK's
/// desktop stand-in before it reports ready, skipped in the measurement (a player waits it as well).
/// </summary>
public sealed record StartupFigures(double ms, double inProcessMs, string stages);

public sealed record ScalingFigures(int factor, int placedObjects, double stepMs, double? frameMs);
