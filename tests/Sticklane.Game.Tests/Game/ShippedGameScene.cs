using Sticklane.Game.Core;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

/// <summary>
/// The game scene of the shipped content on a headless engine with test doubles, the fly-over already seen:
/// five frames in, it waits for the start tap.
/// </summary>
internal sealed class ShippedGameScene
{
    public ShippedGameScene()
    {
        Services = EngineServices.CreateForTests().UseContentFiles();
        Engine = Services.CreateEngine();
        Services.Store.SetInt("PregrameAnimationComplete", 1);
        var boot = GameBootstrap.Install(Engine, new GameOptions { contentFile = Path.Combine(RepoPaths.Content, "game.json") });
        Assert.Empty(boot.Errors);
        Engine.LoadSceneNow(GameScene.Name);
        Frames(5);
        Gm = Engine.FindObjectOfType<GameManager>()!;
        Assert.Equal(GameState.WaitingForStart, Gm.state);
    }

    public TestServices Services { get; }
    public Engine Engine { get; }
    public GameManager Gm { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(1f / 60f);
    }
}
