using Sticklane.Desktop.Soak;

namespace Sticklane.Desktop.Tests.Soak;

public sealed class MonkeyPlayerTests
{
    [Fact]
    public void Random_play_across_levels_and_panels_raises_nothing_and_never_gets_stuck()
    {
        // A fixed number of frames (about ten minutes of game time), so the run is the same on any machine.
        var result = new MonkeyPlayer(seed: 11).Play(frames: 36000, wallClock: TimeSpan.MaxValue);

        Assert.True(result.failures.Count == 0, string.Join("\n", result.failures));
        Assert.Equal(36000, result.frames);
        Assert.True(result.won + result.lost >= 3, result.Summary(11));
        Assert.Contains("InPlay", result.screens);
        Assert.Contains("complete", result.screens);
        Assert.Contains("settings", result.screens);
    }
}
