/*
 * Plays generated short levels through to the result screens and on to the next start screen. The
 * constructor builds a private copy of the game content with two short levels, and RunFixture
 * boots from it. Each test then starts the run, waits with RunUntil for a state, and checks the
 * panels, the stored progress and the publisher's notifications. Press follows the result buttons,
 * and Dispose removes the copied folder.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Player;

/// <summary>Playing a short level to its end: the final steps win it, a death or a fall loses it, and the result screens lead on.</summary>
public sealed class LevelEndTests : IDisposable
{
    /// <summary>
    /// A single row of four gems gives the runner something to collect before the end sequence,
    /// which the gem assertions below rely on.
    /// </summary>
    private const string ShortLevel = """
        {
          "levelType": "Default",
          "endSequenceType": "Default",
          "levelPlanner": {
            "levelLength": 24,
            "items": [
              {"itemType": "GemGroup", "spaceAfer": 6, "gemGroupType": "StraightCenter", "gemCount": 4, "gemHeight": 0.5, "stepSpacing": 1.0}
            ]
          }
        }
        """;

    /// <summary>
    /// The random part of the name gives each test instance its own folder, so tests cannot
    /// overwrite or delete one another's content.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sticklane-end-" + Guid.NewGuid().ToString("N"));
    private readonly RunFixture f;

    /// <summary>
    /// The order matters: the folder is copied first, then the levels and game.json are written
    /// into it, and the fixture comes last because it loads that content as it is created.
    /// </summary>
    public LevelEndTests()
    {
        // A copy of the shipped content whose main track is two short levels, with no bonus positions.
        CopyFolder(RepoPaths.Content, folder);
        var levels = Path.Combine(folder, GameContentLoader.LevelFolderName);
        File.WriteAllText(Path.Combine(levels, "short01.json"), ShortLevel);
        File.WriteAllText(Path.Combine(levels, "short02.json"), ShortLevel);
        var content = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "game.json")))!;
        // One track holding both files makes short01 the first level and short02 the one that
        // follows a win.
        content["levelTracks"] = new JsonArray(new JsonArray("short01.json", "short02.json"));
        content["levelSets"] = new JsonArray(new JsonObject { ["environment"] = "Default", ["specialLevels"] = new JsonArray() });
        var file = Path.Combine(folder, "game.json");
        File.WriteAllText(file, content.ToJsonString());
        f = new RunFixture(file);
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Copies a folder tree by calling itself for each subfolder. The target is created first
    /// because File.Copy does not create missing folders.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private GameManager Gm => f.Gm;

    /// <summary>
    /// Runs frames for at most the given time, then asks the condition once more. A run that times
    /// out therefore fails here, with the game state and the runner's position in the message, and
    /// not at some later assertion.
    /// </summary>
    private void RunUntil(Func<bool> done, double seconds = 30)
    {
        f.Host.RunFor(seconds, done);
        Assert.True(done(), $"still {Gm.state} with the runner {f.Player.playerState} at {f.Player.Transform.Position}");
    }

    /// <summary>
    /// Presses a button through the UI as a player would. The button must be active and enabled, so
    /// a test cannot go on through a hidden panel, and one frame is run afterwards for the press to
    /// take effect.
    /// </summary>
    private void Press(Sticklane.Platform.Scene.Component? target)
    {
        var button = target?.SceneObject.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button.IsActiveAndEnabled);
        Assert.True(f.Engine.Ui.Press(button.RectTransform));
        f.Host.RunFrame();
    }

    [Fact]
    public void Thinning_out_on_the_final_steps_wins_the_level_and_continue_loads_the_next_one()
    {
        f.StartWithFingerDown();
        RunUntil(() => Gm.state == GameState.Complete);

        // The bare runner lasts three steps: the third one's multiplier is what it earned.
        Assert.Equal(PlayerState.EndRun, f.Player.playerState);
        Assert.True(f.Player.isDead);
        var end = Gm.currentLevel!.endSequence!;
        Assert.Equal(end.steps[2].value, end.earnedMultiplierValue);
        // The runner has stopped after the third step and short of the fourth, which agrees with
        // the multiplier read from index 2.
        Assert.True(f.Player.Transform.Position.Z > end.steps[2].Transform.Position.Z);
        Assert.True(f.Player.Transform.Position.Z < end.steps[3].Transform.Position.Z);
        Assert.True(Gm.panelComplete!.ActiveInHierarchy);
        Assert.False(Gm.panelFail!.ActiveInHierarchy);
        Assert.True(Gm.currentGemCount > 0);
        Assert.Equal(Gm.currentGemCount, Gm.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal("+" + Gm.currentGemCount, Gm.completeGemsText!.Value);
        Assert.Equal("第1关", Gm.completeLevelText!.Value);
        // The sequence counter starts at 1 and gives the number shown to the player, while the
        // level index counts from 0. After one win they stand at 2 and 1, both pointing at the
        // second level.
        Assert.Equal(2, Gm.Store.GetInt(StoredKeys.LevelSequenceCounter));
        Assert.Equal(1, Gm.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Contains(FakePublisherSdk.Completed(1), f.Services.Publisher.Notifications);

        Press(Gm.declineWinningsMultipliedButton);

        Assert.Equal(GameState.WaitingForStart, Gm.state);
        Assert.Equal("第2关", Gm.levelText!.Value);
        Assert.Equal("short02", Gm.currentLevel!.SceneObject.Name);
        Assert.False(Gm.panelComplete.ActiveInHierarchy);
        // Continuing puts the same runner object back at the start of the track.
        Assert.Equal(Vector3.Zero, f.Player.Transform.Position);
    }

    [Fact]
    public void A_bonus_level_ends_at_its_finish_with_the_celebration_and_is_won()
    {
        // The type is changed on the level already loaded, before the run starts, so the short
        // level ends as a bonus level.
        Gm.currentLevel!.definition.levelType = LevelType.GemCollect;
        f.StartWithFingerDown();
        RunUntil(() => f.Player.playerState == PlayerState.BonusLevelComplete);

        // Crossing the finish does not complete the game at once: the celebration plays first, and
        // the win must follow within four seconds.
        Assert.NotEqual(GameState.Complete, Gm.state);
        RunUntil(() => Gm.state == GameState.Complete, 4);
        Assert.Equal(1, f.Sound.CountOf(GameSound.Celebrate));
        Assert.True(Gm.panelComplete!.ActiveInHierarchy);
        Assert.Equal(2, Gm.Store.GetInt(StoredKeys.LevelSequenceCounter));
    }

    [Fact]
    public void Thinning_out_fails_the_level_and_continue_plays_it_again_without_its_gems()
    {
        var gate = f.Engine.Instantiate(Gm.multiplierTemplate!, Gm.currentLevel!.Transform);
        // Before the end sequence's own trigger, after the gems.
        gate.Transform.Position = new Vector3(0f, 0f, Gm.currentLevel.endSequence!.Transform.Position.Z - 5f);
        // At 0.01 a point, 50 points take 0.5 off the width, more than a runner that has just
        // started has, so the gate thins it out completely.
        gate.mathOp = MathOperation.Subtract;
        gate.type = MultiplierType.Width;
        gate.value = 50;
        gate.InitMultiplier(Gm.currentLevel);

        f.StartWithFingerDown();
        RunUntil(() => Gm.state == GameState.Complete);

        Assert.True(f.Player.isDead);
        Assert.True(Gm.panelFail!.ActiveInHierarchy);
        Assert.False(Gm.panelComplete!.ActiveInHierarchy);
        Assert.Equal("第1关", Gm.failLevelText!.Value);
        Assert.Contains(FakePublisherSdk.Failed(1), f.Services.Publisher.Notifications);
        // A loss leaves the counter at 1, so continuing offers the same level again.
        Assert.Equal(1, Gm.Store.GetInt(StoredKeys.LevelSequenceCounter));
        // Without this check the zero after the retry would prove nothing, since the runner might
        // have collected no gems at all.
        Assert.True(Gm.currentGemCount > 0);

        Press(Gm.declineSkipLevelButton);

        Assert.Equal(GameState.WaitingForStart, Gm.state);
        Assert.Equal("第1关", Gm.levelText!.Value);
        Assert.Equal("short01", Gm.currentLevel!.SceneObject.Name);
        Assert.Equal(0, Gm.currentGemCount);
        Assert.False(f.Player.isDead);
        Assert.False(Gm.panelFail.ActiveInHierarchy);
    }

    [Fact]
    public void A_runner_beyond_the_finish_platform_falls_and_fails_the_level()
    {
        var end = Gm.currentLevel!.endSequence!.Transform.Position.Z;
        f.StartWithFingerDown();
        // The runner is moved straight to 2 units beyond the end of the run-up, where there is no
        // platform under it.
        f.Player.Transform.Position = new Vector3(0f, 0f, end + EndSequenceTemplates.RunUpLength + 2f);
        f.Seconds(0.5);

        Assert.Equal(PlayerState.EndFall, f.Player.playerState);
        // The camera stops following at the start of the fall. The level is only completed later,
        // with the runner already more than 20 units down.
        Assert.False(Gm.camRig!.trackingActive);
        Assert.Equal(1, f.Sound.CountOf(GameSound.DiedFall));
        RunUntil(() => Gm.state == GameState.Complete, 5);
        Assert.True(f.Player.Transform.Position.Y < -20f);
        Assert.True(Gm.panelFail!.ActiveInHierarchy);
    }
}
