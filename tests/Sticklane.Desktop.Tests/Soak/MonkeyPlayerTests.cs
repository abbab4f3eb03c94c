using System.Text.Json;
using Sticklane.Desktop.Soak;

namespace Sticklane.Desktop.Tests.Soak;

public sealed class MonkeyPlayerTests
{
    /// <summary>About ten minutes of game time a seed: a fixed number of frames, so each run is the same on any machine.</summary>
    private const int Frames = 36000;

    [Fact]
    public void Random_play_on_several_seeds_keeps_every_invariant_and_reaches_every_screen()
    {
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var adModes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var seed in new[] { 1, 4, 11 })
        {
            var result = new MonkeyPlayer(seed).Play(Frames, TimeSpan.MaxValue);
            Assert.True(result.failures.Count == 0, string.Join("\n", result.failures));
            Assert.Equal(Frames, result.frames);
            Assert.True(result.won + result.lost >= 5, result.Summary(seed));
            screens.UnionWith(result.screens);
            adModes.UnionWith(result.adModes);
        }
        foreach (var screen in new[]
                 {
                     "panelStart", "panelComplete", "panelFail", "panelRevive", "panelSettings", "panelShop", "GetDiamondPanel", "panelItemAutoTip",
                     "panelWheel", "panelWheelPrize", "panelBonusLevelPrompt", "RewardedVideoOverlay", "InterstitialOverlay", "BannerOverlay",
                 })
            Assert.Contains(screen, screens);
        Assert.True(adModes.Count >= 3, string.Join(", ", adModes));
    }

    [Fact]
    public void The_json_report_names_frames_levels_screens_violations_and_exceptions()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, PlayCommand.Run(minutes: 10, frames: 600, seed: 3, json: true, output, errors));

        var report = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(["frames", "levelsWon", "levelsLost", "screens", "violations", "exceptions"], report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(600, report.GetProperty("frames").GetInt64());
        Assert.Contains("panelStart", report.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.Empty(report.GetProperty("violations").EnumerateArray());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        Assert.Equal("", errors.ToString());
    }
}
