/*
 * Sorts the JSON files of the examples folder into levels and scenarios by content, validates the
 * levels and plays each scenario through SimCommand. Scenarios feeds the theory from the folder,
 * so a new example is tested without a change here.
 */
using System.Text.Json;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Sim;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>The files of examples/ run as the README says: the level validates and every scenario plays through sim.</summary>
public class ExampleScenarioTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "examples");

    /// <summary>
    /// A level is known by its levelPlanner property; every other JSON file is taken as a scenario,
    /// so a level without it would be run through sim.
    /// </summary>
    private static bool IsLevel(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.TryGetProperty("levelPlanner", out _);
    }

    /// <summary>
    /// Sorted, because the order in which a directory lists its files is not guaranteed.
    /// </summary>
    private static string[] ScenarioNames() =>
        Directory.GetFiles(Folder, "*.json").Where(f => !IsLevel(f)).Select(f => Path.GetFileName(f)!).Order().ToArray();

    public static TheoryData<string> Scenarios() => new(ScenarioNames());

    [Fact]
    public void The_example_folder_holds_a_level_that_validates_and_the_scenario_the_readme_shows()
    {
        var levels = Directory.GetFiles(Folder, "*.json").Where(IsLevel).ToArray();
        Assert.NotEmpty(levels);
        var output = new StringWriter();
        Assert.Equal(0, new LevelValidateCommand(new FileContentSource()).Run(levels, output));
        Assert.Contains("first-run.json", ScenarioNames());
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_example_scenario_plays_through_sim(string name)
    {
        var file = Path.Combine(Folder, name);
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = SimCommand.Run(file, null, output, errors);

        // The error text serves as the failure message, so a broken example explains itself.
        Assert.True(code == 0, errors.ToString());
        var report = JsonDocument.Parse(output.ToString()).RootElement;
        using var scenario = JsonDocument.Parse(File.ReadAllText(file));
        // A scenario that names a stop state must have reached it, not just run out of time.
        // Scenarios without stopWhen or snapshots skip the matching check.
        if (scenario.RootElement.TryGetProperty("stopWhen", out var stop))
            Assert.Equal(stop.GetString(), report.GetProperty("gameState").GetString());
        if (scenario.RootElement.TryGetProperty("snapshots", out var times))
            Assert.Equal(times.GetArrayLength(), report.GetProperty("snapshots").GetArrayLength());
    }
}
