/*
 * Loads the real content files from the repository and checks that they pass their loaders without
 * errors. Level files are found by listing the folder, so a new one is covered without touching
 * the tests. The game file is then followed to the levels its tracks name, and each must have the
 * level type its track expects.
 */
using Sticklane.Platform.Content;
using Sticklane.Game.Level;
using Sticklane.Game.Flow;

namespace Sticklane.Game.Tests.Level;

public class ShippedContentTests
{
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Content, "levels"), "*.json"))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_shipped_level_is_valid(string name)
    {
        var result = LevelFileLoader.Load(new FileContentSource(), Path.Combine(RepoPaths.Content, "levels", name));

        // The errors are checked first and as text, so a failing run shows what is wrong in the
        // file and not just that the level is null.
        Assert.Empty(result.errors.Select(e => e.ToString()));
        Assert.NotNull(result.level);
    }

    [Fact]
    public void Game_file_is_valid_and_every_track_holds_levels_of_its_own_kind()
    {
        var result = GameContentLoader.Load(new FileContentSource(), Path.Combine(RepoPaths.Content, "game.json"));
        Assert.Empty(result.errors.Select(e => e.ToString()));
        var content = result.content!;

        // Ordinary tracks may only name Default levels, while a special track states its own type.
        foreach (var track in content.levelTracks)
            AssertLevelsAre(content, track.levels, LevelType.Default);
        foreach (var track in content.specialLevelTracks)
            AssertLevelsAre(content, track.levels, track.levelType);
    }

    private static void AssertLevelsAre(GameContent content, string[] names, LevelType expected)
    {
        foreach (var name in names)
        {
            var level = LevelFileLoader.Load(new FileContentSource(), content.GetLevelPath(name)).level;
            // A level that failed to load is null here, which matches no type, so it fails under
            // its name with the type left blank.
            Assert.True(level?.levelType == expected, $"{name} is {level?.levelType}, its track wants {expected}");
        }
    }
}
