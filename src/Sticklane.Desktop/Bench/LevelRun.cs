using System.Diagnostics;
using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Bots;
using Sticklane.Game.Core;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// What one run of a level cost, from the start tap until the level left play. <c>PlayFrames</c> and
/// <c>PlayBytes</c> are the frames before the one in which the level's outcome was reported to the publisher
/// (the level's end saves progress, writes its reports and opens a result screen).
/// </summary>
public readonly record struct RunFigures(
    int Frames, double GameSeconds, double WallMs, double MeanMs, double P99Ms,
    long Bytes, int AllocatingFrames, int Gen0, bool Won, bool Finished, int Followers, int PlayFrames, long PlayBytes)
{
    public double BytesPerFrame => Frames > 0 ? Bytes / (double)Frames : 0;
    public double PlayBytesPerFrame => PlayFrames > 0 ? PlayBytes / (double)PlayFrames : 0;
    public long EndBytes => Bytes - PlayBytes;
    public double RealTimeFactor => WallMs > 0 ? GameSeconds * 1000.0 / WallMs : 0;
}

/// <summary>
/// Plays the level of a <see cref="BenchGame"/> with the <see cref="GateBot"/> until it leaves play (the
/// result screen), timing every frame. The frame-time store is made once, so a run allocates nothing itself.
/// </summary>
public sealed class LevelRun
{
    private readonly double[] times;
    private readonly GateBot bot = new();

    public LevelRun(int maxFrames)
    {
        times = new double[maxFrames];
    }

    public int MaxFrames => times.Length;

    /// <summary>Team members to make follow the runner once the level is in play.</summary>
    public int WantedFollowers { get; set; }

    /// <summary>Plays one run; the game must be at its start screen (after Open or Reload).</summary>
    public RunFigures Play(BenchGame game)
    {
        if (!game.Start()) return default;
        var gm = game.Manager;
        var input = game.Engine.Input;
        var y = BenchGame.ScreenCentre.Y;
        bot.Begin(game.Level, BenchGame.ScreenCentre.X);
        var followers = WantedFollowers > 0 ? TeamFollowers.Add(gm, WantedFollowers) : TeamFollowers.Count(gm);
        var dt = game.Host.FrameSeconds;
        var toMs = 1000.0 / Stopwatch.Frequency;
        var frames = 0;
        var allocating = 0;
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var publisher = game.Engine.Services.Publisher as HeadlessPublisherSdk;
        var notifications = publisher?.Notifications.Count ?? 0;
        var playFrames = -1;
        var playBytes = 0L;
        var wallStart = Stopwatch.GetTimestamp();
        while (gm.state == GameState.InPlay && frames < times.Length)
        {
            input.SetPointer(true, new Vector2(bot.Steer(gm, dt), y));
            input.SetTouchCount(1);
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            game.Host.RunFrame();
            times[frames++] = (Stopwatch.GetTimestamp() - t0) * toMs;
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            if (b1 != b0) allocating++;
            if (playFrames < 0 && publisher != null && publisher.Notifications.Count != notifications)
            {
                playFrames = frames - 1;
                playBytes = b0 - bytes;
            }
        }
        var wallMs = (Stopwatch.GetTimestamp() - wallStart) * toMs;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (playFrames < 0)
        {
            playFrames = frames;
            playBytes = bytes;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        input.SetPointer(false, BenchGame.ScreenCentre);
        input.SetTouchCount(0);
        var (mean, p99) = Stats(frames);
        var won = gm.panelComplete?.ActiveSelf == true;
        return new RunFigures(frames, frames * (double)dt, wallMs, mean, p99, bytes, allocating, gen0, won, gm.state != GameState.InPlay, followers, playFrames, playBytes);
    }

    private (double mean, double p99) Stats(int frames)
    {
        if (frames == 0) return (0, 0);
        var span = times.AsSpan(0, frames);
        var sum = 0.0;
        foreach (var t in span) sum += t;
        span.Sort();
        return (sum / frames, span[Math.Min(frames - 1, (int)(frames * 0.99))]);
    }
}
