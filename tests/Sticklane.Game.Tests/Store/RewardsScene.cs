using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Publisher;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Store;

/// <summary>The shipped game scene on the start screen, with the shipped skins; videos are ready unless told otherwise.</summary>
internal sealed class RewardsScene
{
    /// <param name="options">Changes the game's options before the scene is built (a test level, the servers).</param>
    public RewardsScene(Action<TestServices>? storeSetup = null, bool video = true, Action<GameOptions>? options = null)
    {
        Services = EngineServices.CreateForTests().UseContentFiles();
        Engine = Services.CreateEngine();
        Services.Store.SetInt("PregrameAnimationComplete", 1);
        storeSetup?.Invoke(Services);
        Services.NativeBridge.SetResult("HasRewardVideo", video);
        var gameOptions = new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json") };
        options?.Invoke(gameOptions);
        var boot = GameBootstrap.Install(Engine, gameOptions);
        Assert.Empty(boot.Errors);
        Engine.LoadSceneNow(GameScene.Name);
        Frames(5);
        Gm = Engine.FindObjectOfType<GameManager>()!;
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }

    public TestServices Services { get; }
    public Engine Engine { get; }
    public GameManager Gm { get; }
    public GameStore Store => Gm.Store;
    public ZULAdManager Ads => ZULAdManager.For(Engine)!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(1f / 60f);
    }

    /// <summary>The level is played and won; the complete screen opens when the publisher hands back, the next frame.</summary>
    public void WinTheLevel()
    {
        Gm.OnPlayerTappedStart();
        Gm.OnPlayerWon();
        Frames(1);
    }

    /// <summary>
    /// Rounds up to whole frames, so 3.2 seconds becomes 192 steps.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The rewarded video now shown closes, with or without its reward.</summary>
    public void CloseVideo(bool rewarded) => Ads.OnRewardVideoClose(rewarded ? NativeMethods.Yes : "0");

    public List<string> Events => Services.Analytics.DesignEventIds;
}
