using Sticklane.Desktop.Bench;

namespace Sticklane.Desktop.Tests.Headless;

public class EngineBenchTests
{
    [Fact]
    public void Steady_frames_of_the_bench_scene_allocate_nothing()
    {
        var result = EngineBenchCommand.Measure(frames: 120, warmupFrames: 120);
        Assert.Equal(0, result.TotalBytes);
    }
}
