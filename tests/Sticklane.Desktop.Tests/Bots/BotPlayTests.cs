using System.Text.Json;
using Sticklane.Desktop.Bots;
using Sticklane.Game.Flow;

namespace Sticklane.Desktop.Tests.Bots;

/// <summary>The balance rules of the shipped levels, as the level guide states them, checked by playing every level.</summary>
public sealed class BotPlayTests
{
    private static string GameFile => Path.Combine(AppContext.BaseDirectory, "content", "game.json");

    // A few cores only: the suite's tests that wait on a local server run beside these.
    private const int Parallel = 3;

    private static List<string> Levels() => BotPlayCommand.ListedLevels(GameFile, TextWriter.Null)!;

    [Fact]
    public void The_careful_bot_wins_every_shipped_level()
    {
        var results = BotPlayCommand.PlayAll(Levels(), careless: false, Parallel);

        Assert.True(results.Length >= 80, $"{results.Length} levels listed");
        var lost = results.Where(r => !r.Won).Select(r => $"{r.Level} (width {r.Width:0.00}, {r.Seconds:0.0} s{(r.Fault != null ? ", " + r.Fault : "")})");
        Assert.True(!results.Any(r => !r.Won), "lost: " + string.Join(", ", lost));
    }

    [Fact]
    public void The_careless_bot_loses_at_least_a_third_of_the_levels_after_the_first_set()
    {
        var loaded = GameContentLoader.Load(new Sticklane.Platform.Content.FileContentSource(), GameFile).content!;
        // The first set's regular levels come first in the main track; the rest of the game follows them.
        var firstSetRegular = loaded.markerCount - loaded.levelSets[0].specialLevels.Length;
        var later = Levels().Skip(firstSetRegular).ToList();

        var results = BotPlayCommand.PlayAll(later, careless: true, Parallel);

        var losses = results.Count(r => !r.Won);
        Assert.True(losses * 3 >= later.Count, $"the careless bot lost only {losses} of {later.Count} levels after the first set");
    }

    [Fact]
    public void A_level_played_twice_gives_the_same_result_and_the_json_carries_the_contract_names()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level05.json");
        Assert.Equal(BotPlayCommand.PlayOne(file, false), BotPlayCommand.PlayOne(file, false));

        var output = new StringWriter();
        Assert.Equal(0, Program.Commands.Run(["bot", "play", file, "--careless", "--json"], output, TextWriter.Null));
        using var json = JsonDocument.Parse(output.ToString());
        var entry = Assert.Single(json.RootElement.EnumerateArray().ToList());
        Assert.Equal(["level", "won", "gems", "height", "width", "multiplier", "seconds"], entry.EnumerateObject().Select(p => p.Name));
        Assert.Equal("level05", entry.GetProperty("level").GetString());
    }

    // Small levels that once could not be finished: a pool deeper than its edge volumes just before the end (the
    // runner swam on under the road for ever), and an odd bend count (the final steps stood on the slope of the
    // last bend and the runner fell off them).
    [Theory]
    [InlineData("deep-pool-before-the-end", """
        {"endSequenceStepCount": 10, "levelPlanner": {"levelLength": 60, "items": [
          {"itemType": "Multiplier", "multiplierConfig": "SingleLeft", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 40}]},
          {"itemType": "Pool", "poolLength": 8, "poolDepth": 8},
          {"itemType": "GemGroup", "gemGroupType": "StraightCenter", "gemCount": 4}]}}
        """)]
    [InlineData("one-bend", """
        {"endSequenceStepCount": 10, "levelPlanner": {"levelLength": 60, "curvePositions": [40], "items": [
          {"itemType": "Multiplier", "multiplierConfig": "SingleLeft", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 40}]},
          {"itemType": "GemGroup", "gemGroupType": "StraightCenter", "gemCount": 4}]}}
        """)]
    [InlineData("three-bends", """
        {"endSequenceStepCount": 10, "levelPlanner": {"levelLength": 90, "curvePositions": [20, 50, 80], "items": [
          {"itemType": "Multiplier", "multiplierConfig": "SingleLeft", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 40}]},
          {"itemType": "GemGroup", "gemGroupType": "StraightCenter", "gemCount": 4}]}}
        """)]
    public void A_small_level_that_once_could_not_be_finished_is_won(string name, string json) => AssertWon(name, json);

    // Two sweeping bombs close behind each other in every sweep direction and lane (Alternating and NotSet stand
    // still), and the bomb rings: the small one is passed beside it, the big one only by a runner wide enough to
    // lose a bomb's width.
    [Theory]
    [InlineData("sweep-LeftToRight-Center", """{"itemType": "Bomb", "bombType": "Center", "enableBombMovement": true, "bombMoveDirection": "LeftToRight"}""")]
    [InlineData("sweep-LeftToRight-Right", """{"itemType": "Bomb", "bombType": "Right", "enableBombMovement": true, "bombMoveDirection": "LeftToRight"}""")]
    [InlineData("sweep-RightToLeft-Center", """{"itemType": "Bomb", "bombType": "Center", "enableBombMovement": true, "bombMoveDirection": "RightToLeft"}""")]
    [InlineData("sweep-RightToLeft-Left", """{"itemType": "Bomb", "bombType": "Left", "enableBombMovement": true, "bombMoveDirection": "RightToLeft"}""")]
    [InlineData("sweep-Alternating-Center", """{"itemType": "Bomb", "bombType": "Center", "enableBombMovement": true, "bombMoveDirection": "Alternating"}""")]
    [InlineData("sweep-NotSet-Left", """{"itemType": "Bomb", "bombType": "Left", "enableBombMovement": true, "bombMoveDirection": "NotSet"}""")]
    [InlineData("ring-Rotating2", """{"itemType": "Bomb", "bombType": "Rotating2"}""")]
    [InlineData("ring-Rotating1", """{"itemType": "Multiplier", "multiplierConfig": "SingleRight", "multipliers": [{"multiplierType": "Width", "mathOp": "Add", "value": 20}]}, {"itemType": "Bomb", "bombType": "Rotating1"}""")]
    public void The_careful_bot_gets_past_moving_bombs(string name, string bombs)
    {
        var twice = bombs.Contains("bombMoveDirection") ? bombs.Replace("{\"itemType\": \"Bomb\",", "{\"itemType\": \"Bomb\", \"spaceAfer\": 3,") + ", " + bombs : bombs;
        AssertWon(name, $$$"""
            {"endSequenceStepCount": 10, "levelPlanner": {"levelLength": 80, "items": [
              {"itemType": "Multiplier", "multiplierConfig": "SingleLeft", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 40}]},
              {{{twice}}},
              {"itemType": "GemGroup", "gemGroupType": "StraightCenter", "gemCount": 4}]}}
            """);
    }

    // A gate on either side, a bend down to a slope, a line of thinners down the middle and then bombs from side to
    // side, the first on the right: after the gate the runner has to be on the left before the thinners close the
    // way across. The bot used to see the first bomb only once the thinners were beside it and was thinned out.
    [Theory]
    [InlineData("Left")]
    [InlineData("Right")]
    public void The_careful_bot_crosses_before_a_line_of_thinners_closes_the_way_to_a_free_lane(string side) =>
        AssertWon("gate-" + side + "-thinners-bombs", $$$"""
            {"endSequenceStepCount": 10, "levelPlanner": {"levelLength": 100, "curvePositions": [30], "items": [
              {"itemType": "PowerUp", "spaceAfer": 10, "powerUpPattern": "RightLong", "powerUpType": "Wider"},
              {"itemType": "Multiplier", "spaceAfer": 12, "multiplierConfig": "Single{{{side}}}", "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 40}]},
              {"itemType": "PowerUp", "spaceAfer": 12, "powerUpPattern": "CenterLong", "powerUpType": "Thinner"},
              {"itemType": "Bomb", "spaceAfer": 14, "bombType": "ZigZag2"},
              {"itemType": "GemGroup", "gemGroupType": "StraightCenter", "gemCount": 4}]}}
            """);

    // level26's single gate stands on a random side: seed 1 draws the right, seed 2 the left.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_seed_option_plays_the_level_with_that_seed(int seed)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level26.json");
        var output = new StringWriter();
        Assert.Equal(0, Program.Commands.Run(["bot", "play", file, "--json", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], output, TextWriter.Null));
        using var json = JsonDocument.Parse(output.ToString());
        var entry = Assert.Single(json.RootElement.EnumerateArray().ToList());
        var played = BotPlayCommand.PlayOne(file, false, seed);
        Assert.True(played.Won);
        Assert.Equal(played.Gems, entry.GetProperty("gems").GetInt32());
        Assert.Equal(Math.Round(played.Seconds, 2), entry.GetProperty("seconds").GetDouble());
    }

    private static void AssertWon(string name, string json)
    {
        var dir = Directory.CreateTempSubdirectory("sticklane-bot-");
        try
        {
            var file = Path.Combine(dir.FullName, name + ".json");
            File.WriteAllText(file, json);

            var result = BotPlayCommand.PlayOne(file, false);

            Assert.True(result.Won, $"{name}: lost ({result.Fault ?? $"{result.Seconds:0.0} s"})");
            Assert.True(result.Seconds < 60f, $"{name}: took {result.Seconds:0.0} s");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("all x.json")]
    [InlineData("all --fast")]
    public void Wrong_arguments_are_refused_with_the_usage(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var errors = new StringWriter();
        Assert.Equal(2, Program.Commands.Run(["bot", "play", .. args], TextWriter.Null, errors));
        Assert.Contains("usage: sticklane bot play FILE...|all [--careless] [--json] [--content FILE] [--seed N]", errors.ToString());
    }
}
