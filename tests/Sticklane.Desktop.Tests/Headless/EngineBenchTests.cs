using Sticklane.Desktop.Bench;

namespace Sticklane.Desktop.Tests.Headless;

public class EngineBenchTests
{
    [Fact]
    public void Steady_frames_of_the_bench_scene_allocate_nothing()
    {
        // The same run three times, the fewest bytes taken: a real allocation shows in every run.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++) least = Math.Min(least, EngineBenchCommand.Measure(frames: 120, warmupFrames: 120).TotalBytes);
        Assert.Equal(0, least);
    }
}
