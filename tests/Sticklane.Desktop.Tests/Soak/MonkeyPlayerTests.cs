/*
 * Lets a seeded random player loose on the game and checks the outcome in three ways: long runs on
 * several seeds, the JSON report of the play command, and the recording that a failing run leaves
 * behind. MonkeyPlayer turns a seed and a frame count into a result with frames, wins, losses,
 * screens seen, violations and failures. The last test plants its own fault through
 * extraInvariants, then reads the recording file back and hands it to SessionReplay, so it fails
 * if play depends on anything the recording does not carry.
 */
using System.Text.Json;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Soak;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Soak;

public sealed class MonkeyPlayerTests
{
    /// <summary>About ten minutes of game time a seed: a fixed number of frames, so each run is the same on any machine.</summary>
    private const int Frames = 36000;

    [Fact]
    public void Random_play_on_several_seeds_keeps_every_invariant_and_reaches_every_screen()
    {
        // Both sets gather over the three seeds, so one seed may miss a screen or an ad mode as
        // long as another reaches it.
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var adModes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var seed in new[] { 1, 3, 4 })
        {
            // With the time limit at its maximum the frame count alone ends the run, which is why
            // the result must hold exactly that many frames.
            var result = new MonkeyPlayer(seed).Play(Frames, TimeSpan.MaxValue);
            Assert.True(result.failures.Count == 0, string.Join("\n", result.failures));
            Assert.Equal(Frames, result.frames);
            // Guards against a run that breaks nothing because it hangs about on a menu: at least
            // five levels must have ended, won or lost.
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
        // Both limits are given and the frames run out first: 600 frames are about ten seconds at
        // 60 a second, far short of ten minutes.
        Assert.Equal(0, PlayCommand.Run(minutes: 10, frames: 600, seed: 3, json: true, output, errors));

        var report = JsonDocument.Parse(output.ToString()).RootElement;
        // The comparison is by sequence, so renaming, adding or reordering a property of the
        // report breaks this test.
        Assert.Equal(["frames", "levelsWon", "levelsLost", "screens", "violations", "exceptions", "recording"], report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(600, report.GetProperty("frames").GetInt64());
        Assert.Contains("panelStart", report.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.Empty(report.GetProperty("violations").EnumerateArray());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        Assert.Equal(JsonValueKind.Null, report.GetProperty("recording").ValueKind);
        Assert.Equal("", errors.ToString());
    }

    /// <summary>A check that fails once, after frame <paramref name="frame"/>: a fault of the game as the monkey would find it.</summary>
    private sealed class FailsAfter(long frame) : IPlayInvariant
    {
        public string Name => "injected";

        public void Check(PlayInvariants play)
        {
            // Equality, not "at or after", keeps the fault to a single frame, so the run ends with
            // exactly one violation.
            if (play.Frame == frame) play.Report(Name, "injected fault");
        }
    }

    [Fact]
    public void A_run_that_breaks_an_invariant_leaves_a_recording_that_replays_to_the_same_end()
    {
        var folder = Directory.CreateTempSubdirectory("sticklane-monkey-recording-").FullName;
        try
        {
            var monkey = new MonkeyPlayer(5, folder);
            monkey.extraInvariants.Add(_ => new FailsAfter(1500));

            // Play goes on for 900 frames after the fault at 1500, and the recording has to cover
            // these too, hence the 2400 frames expected of it.
            var result = monkey.Play(2400, TimeSpan.MaxValue);

            var violation = Assert.Single(result.violations);
            Assert.Equal(1500, violation.frame);
            Assert.Equal(Path.Combine(folder, "monkey-seed5.json"), result.recording);
            Assert.StartsWith("seed 5 frame 1500: injected fault [injected]", result.failures[0]);
            Assert.Contains($"./sticklane replay {result.recording}", result.failures[0]);
            var recording = SessionRecording.Parse(File.ReadAllText(result.recording!));
            Assert.Equal(2400, recording.Frames);
            Assert.NotNull(recording.StartAds);
            // The monkey clicks the buttons with the mouse: a press and a release within one frame.
            Assert.Contains(recording.Inputs, i => i.Pointer.Length >= 2 && !i.MouseDown);

            var replay = SessionReplay.Play(recording, new MemoryLog());

            Assert.True(replay.Match, replay.FirstDivergence?.ToString());
            Assert.Equal(2400, replay.Frames);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
