/*
 * Checks how GameManager fills and hands out its pool of bone segments, and how a skeleton reports
 * size changes to it. Each test builds its own engine with a bare manager and no game scene, so
 * nothing else draws on the pool or raises the events. The pool tests set the size before
 * InitBoneSegmentPool, which creates that many segments.
 */
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

public class BoneSegmentPoolTests
{
    [Fact]
    public void The_pool_hands_out_its_hidden_physics_segments_in_turn()
    {
        var gm = EngineServices.CreateForTests().CreateEngine().CreateObject("GameManager").AddComponent<GameManager>();
        gm.boneSegmentPoolSize = 3;
        gm.InitBoneSegmentPool();
        Assert.Equal(3, gm.boneSegmentPool.Count);
        Assert.All(gm.boneSegmentPool, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.All(gm.boneSegmentPool, s => Assert.NotNull(s.rb));

        // Four requests on a pool of three give indexes 0, 1, 2 and then 0 again: the pool wraps
        // round to a segment already in use instead of growing.
        var handed = Enumerable.Range(0, 4).Select(_ => gm.GetNextBoneSegmentFromPool()!).ToList();
        Assert.Equal([gm.boneSegmentPool[0], gm.boneSegmentPool[1], gm.boneSegmentPool[2], gm.boneSegmentPool[0]], handed);
        Assert.All(handed, s => Assert.True(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_empty_pool_hands_out_nothing()
    {
        var gm = EngineServices.CreateForTests().CreateEngine().CreateObject("GameManager").AddComponent<GameManager>();
        gm.boneSegmentPoolSize = 0;
        gm.InitBoneSegmentPool();
        Assert.Null(gm.GetNextBoneSegmentFromPool());
    }

    [Fact]
    public void Body_size_changes_are_passed_on_and_height_only_while_a_level_exists()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var gm = engine.CreateObject("GameManager").AddComponent<GameManager>();
        var widths = 0;
        var heights = 0;
        gm.playerBoneSegmentWidthChanged += () => widths++;
        gm.playerSkeletonHeightChanged += () => heights++;
        var skeleton = engine.Instantiate(Sticklane.Game.Player.StickFigureTemplate.Build);
        skeleton.InitSkeleton(gm, null);
        skeleton.UpdateSegmentWidths(0.3f);
        skeleton.UpdateHeight(1f);
        Assert.Equal(2, widths);
        // UpdateHeight has run once already, but currentLevel was still unset, so the height event
        // stayed silent.
        Assert.Equal(0, heights);

        gm.currentLevel = engine.CreateObject("level").AddComponent<Sticklane.Game.Level.LevelController>();
        skeleton.UpdateHeight(2f);
        Assert.Equal(1, heights);
    }
}
