namespace Sticklane.Platform.Scene;

/// <summary>
/// Game time (scaled, since the scene was loaded) and real time (unscaled, since start). The time scale
/// slows game time, the per-frame delta and the fixed physics step along with it.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the scene was loaded.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds since start; not reset by scene loads.</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Real seconds since start, ignoring the time scale.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start in double precision, for long sessions.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Target frame rate asked for by the game; the host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 1e-5f ? value : 1e-5f;
    }

    /// <summary>Game time accumulated toward the next physics step.</summary>
    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        UnscaledTime += realDelta;
        RealtimeSinceStartup += realDelta;
        Time += DeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    internal void ResetSceneTime()
    {
        Time = 0f;
        FixedAccumulator = 0f;
    }
}
