namespace Sticklane.Platform;

/// <summary>
/// Runs an engine without a window at a fixed frame step, for tests, simulations and benchmarks.
/// Scripted input goes in through <see cref="BeforeFrame"/>, which sees the frame number and the real
/// seconds simulated so far.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine engine, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "A frame must last longer than zero seconds.");
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }
    public float FrameSeconds { get; }
    public int Frames { get; private set; }
    public double Seconds => Frames * (double)FrameSeconds;

    /// <summary>Called before each frame with the frame index and the real seconds elapsed before it.</summary>
    public Action<int, double>? BeforeFrame { get; set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed or the condition holds.</summary>
    public void RunFor(double seconds, Func<bool>? until = null)
    {
        var end = Seconds + seconds;
        while (Seconds < end - 1e-9)
        {
            if (until != null && until()) return;
            RunFrame();
        }
    }

    public void RunFrame()
    {
        BeforeFrame?.Invoke(Frames, Seconds);
        Engine.Step(FrameSeconds);
        Frames++;
    }
}
