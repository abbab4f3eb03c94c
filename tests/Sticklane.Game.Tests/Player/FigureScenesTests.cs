/*
 * Builds the figures scene in a test engine that reads real content files, and steps it without a
 * window. One test uses the shipped skins file and expects a silent log; the other points to a
 * missing file and expects a log line but the same five figures.
 */
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

public class FigureScenesTests
{
    [Fact]
    public void The_figures_scene_shows_the_three_sizes_and_two_dressed_figures_without_a_window()
    {
        var log = new MemoryLog();
        var engine = EngineServices.CreateForTests(log).UseContentFiles().CreateEngine();
        var figures = FigureScenes.Build(engine, Path.Combine(RepoPaths.Content, SkinFileLoader.FileName));
        for (var i = 0; i < 5; i++) engine.Step(1 / 60f);

        Assert.Empty(log.Lines);
        Assert.Equal(5, figures.Count);
        // The first three figures are the plain ones in growing sizes; the two after them wear
        // skins, which the head-mounted check below relies on.
        Assert.Equal([0.15f, 0.4f, 1f], figures.Take(3).Select(f => f.boneSegments[5].currentWidth));
        Assert.Equal([0f, 2f, 6f], figures.Take(3).Select(f => f.torsoLengthAdjustment));
        Assert.All(figures, f => Assert.Equal("run", f.anim.CurrentState!.Name));
        Assert.All(figures.Skip(3), f => Assert.NotNull(f.headTransform!.SceneObject.GetComponentInChildren<HeadMountedSkinController>()));
    }

    [Fact]
    public void A_broken_skins_file_is_logged_and_the_figures_keep_their_own_colours()
    {
        var log = new MemoryLog();
        var engine = EngineServices.CreateForTests(log).UseContentFiles().CreateEngine();
        // The fresh GUID makes sure that no such file exists.
        var figures = FigureScenes.Build(engine, Path.Combine(Path.GetTempPath(), "missing-" + Guid.NewGuid() + ".json"));
        engine.Step(1 / 60f);
        Assert.Contains(log.Lines, l => l.Contains("file not found"));
        // A failed skin load must not cost any figures: the scene is still complete.
        Assert.Equal(5, figures.Count);
    }
}
