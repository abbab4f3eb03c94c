/*
 * Starts the game directly on its game scene, through the same bootstrap and content files the
 * game uses, and checks that the publisher objects exist there without the launch scenes having
 * run. The doubles count native objects, analytics starts and banner requests, which shows a
 * second instance even if it did not stay.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Publisher;

/// <summary>The ad manager and the analytics entry, one each per engine, whichever scene the game starts with.</summary>
public sealed class PublisherObjectsTests
{
    /// <summary>
    /// False plays the regular content, true a single level file given in the options; both ways
    /// have to create the same objects.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_started_on_the_game_scene_has_one_ad_manager_that_shows_the_banner_and_offers_videos(bool testLevel)
    {
        var services = EngineServices.CreateForTests().UseContentFiles();
        services.Store.SetInt("PregrameAnimationComplete", 1);
        services.NativeBridge.SetResult(NativeMethods.HasRewardVideo, true);
        var engine = services.CreateEngine();
        var options = new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json"), servers = LaunchFixture.Servers };
        // Sorting the names makes the choice independent of the order in which the file system
        // lists them.
        if (testLevel) options.testLevelFile = Path.Combine(RepoPaths.Content, "levels", Directory.GetFiles(Path.Combine(RepoPaths.Content, "levels"), "*.json").Select(Path.GetFileName).Order().First()!);
        Assert.Empty(GameBootstrap.Install(engine, options).Errors);

        engine.LoadSceneNow(GameScene.Name);
        for (var i = 0; i < 10; i++) engine.Step(1f / 60f);

        var gm = engine.FindObjectOfType<GameManager>()!;
        Assert.Equal(GameState.WaitingForStart, gm.state);
        Assert.Equal(1, engine.CountRootsWith<ZULAdManager>());
        Assert.Equal(1, engine.CountRootsWith<ZULAnalysis>());
        // The game manager has to hold the very instances that For returns, or its ad calls and
        // events would go to another object.
        Assert.Same(ZULAdManager.For(engine), gm.adManager);
        Assert.Same(ZULAnalysis.For(engine), gm.eventLog);
        Assert.Equal(1, services.NativeBridge.ObjectsCreated);
        Assert.Equal(1, services.Analytics.InitializeCount);
        Assert.Equal(1, services.NativeBridge.CountCalls(NativeMethods.LoadBanner));
        Assert.True(gm.HasRewardVideo);
        Assert.DoesNotContain(services.Log.Lines, l => l.Contains("no native object", StringComparison.Ordinal));
    }
}
