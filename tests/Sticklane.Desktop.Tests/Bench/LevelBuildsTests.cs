using Sticklane.Desktop.Bench;

namespace Sticklane.Desktop.Tests.Bench;

public class LevelBuildsTests
{
    [Fact]
    public void Levels_are_loaded_in_the_games_order_and_build_scenery_only_where_the_environment_changes()
    {
        // The sequence of a new player: level01 with the start, then level02 to level04 in the first set's
        // sky clouds, the gem level of position 5 in its amber clouds, level05 in the second set's city.
        var wanted = new[] { "level02", "level03", "level04", "gems01", "level05" };
        var figures = new LevelBuilds(passes: 1, loadLimit: wanted.Length).Measure(wanted);

        Assert.Equal(wanted.Order(), figures.levels.Select(l => l.level).Order());
        var byLevel = figures.levels.ToDictionary(l => l.level);
        Assert.Equal(["level01", "level02", "level03", "level04", "gems01"], wanted.Select(w => byLevel[w].after));
        Assert.Equal([false, false, false, true, true], wanted.Select(w => byLevel[w].sceneryBuilt));
        Assert.All(figures.levels, l => Assert.True(l.ms > 0 && l.placedObjects > 0 && l.allocatedKB > 0, l.level));
        Assert.Equal("gems01", figures.densestLevel);
    }
}
