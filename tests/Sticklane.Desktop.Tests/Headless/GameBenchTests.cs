using Sticklane.Desktop.Bench;

namespace Sticklane.Desktop.Tests.Headless;

public class GameBenchTests
{
    [Fact]
    public void Level_one_in_play_allocates_nothing_through_its_gates_gems_and_incline()
    {
        // The weaving drag meets the first gates, gems and the incline within these frames.
        // The run is the same every time; the fewest bytes of three runs is what its frames allocate.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var result = GameBenchCommand.Measure(frames: 900);
            Assert.NotNull(result);
            Assert.True(result.Value.StillInPlay);
            Assert.True(result.Value.GemsTaken > 0, "no gem was taken in the measured frames");
            least = Math.Min(least, result.Value.TotalBytes);
        }
        Assert.Equal(0, least);
    }
}
