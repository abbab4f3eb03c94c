/*
 * Drives the screens that come before the game, using scenarios with launch set to true and
 * presses aimed at named buttons. SimRuns.Report plays the scenario, and Scenes reduces its
 * snapshots to scene names in time order, so a test can compare the whole route at once. The store
 * given in the scenario decides which screens appear.
 */
using System.Text.Json;
using Sticklane.Desktop.Sim;
using Sticklane.Game.Tests.Publisher;

namespace Sticklane.Desktop.Tests.Sim;

public class SimLaunchTests
{
    private static JsonElement Run(string scenarioJson) => SimRuns.Report(scenarioJson);

    private static string[] Scenes(JsonElement r) => r.GetProperty("snapshots").EnumerateArray().Select(s => s.GetProperty("scene").GetString()!).ToArray();

    [Fact]
    public void A_first_start_is_pressed_through_the_launch_screens_into_the_game()
    {
        // The snapshot times lie between the presses: 0.1 before the first, 0.5 before the second,
        // 1.5 after the last and 4.5 once the game scene is up.
        var r = Run("""
            {"launch": true, "maxSeconds": 5, "store": {"PregrameAnimationComplete": 1},
             "actions": [{"t": 0.2, "do": "press", "target": "AgreeBtn"}, {"t": 0.6, "do": "press", "target": "AgreementAccept"},
                         {"t": 0.8, "do": "press", "target": "mToggle"}, {"t": 1.0, "do": "press", "target": "StartBtn"}],
             "snapshots": [0.1, 0.5, 1.5, 4.5]}
            """);
        Assert.Equal(["launch", "Agreement", "splash", "default"], Scenes(r));
        Assert.Equal(JsonValueKind.Null, r.GetProperty("snapshots")[0].GetProperty("gameState").ValueKind);
        Assert.Equal("WaitingForStart", r.GetProperty("gameState").GetString());
        Assert.Equal(1, r.GetProperty("store").GetProperty("agree").GetInt32());
    }

    [Fact]
    public void A_later_start_shows_the_splash_before_the_game_and_a_typed_adult_number_passes_the_check()
    {
        var id = SyntheticId.Make(new DateTime(1990, 5, 17));
        // The switchConfig value is JSON inside a JSON string, hence the escaped quotes.
        var r = Run($$"""
            {"launch": true, "maxSeconds": 4, "switchConfig": "{\"RealName\":\"1\"}",
             "store": {"AgreePrivacy": 1, "agreement": 1, "agree": 1, "PregrameAnimationComplete": 1},
             "actions": [{"t": 1.5, "do": "type", "target": "NameField", "text": "测试"},
                         {"t": 1.5, "do": "type", "target": "IDField", "text": "{{id}}"},
                         {"t": 1.7, "do": "press", "target": "ConfirmBtn"}],
             "snapshots": [1.0, 3.5]}
            """);
        Assert.Equal(["splash", "default"], Scenes(r));
        Assert.Equal("default", r.GetProperty("scene").GetString());
        Assert.Equal(1, r.GetProperty("store").GetProperty("RealNameChecked").GetInt32());
        // Searches the raw text of the report, so the eight characters at indexes 6 to 13 of the
        // number may not turn up in any field, log or store entry.
        Assert.DoesNotContain(id[6..14], r.GetRawText());
    }
}
