using Sticklane.Game.Core;

namespace Sticklane.Game.Tests.Game;

[CollectionDefinition(nameof(InstanceTests), DisableParallelization = true)]
public sealed class InstanceTestsCollection;

/// <summary>The static instance is shared by every test that makes a game manager, so these run alone.</summary>
[Collection(nameof(InstanceTests))]
public sealed class InstanceTests
{
    [Fact]
    public void The_game_manager_made_last_is_the_instance_until_it_is_destroyed()
    {
        var first = new GameFixture(GameFixture.Content(5, 1));
        Assert.Same(first.Gm, GameManager.Instance);
        var second = new GameFixture(GameFixture.Content(5, 1));
        Assert.Same(second.Gm, GameManager.Instance);

        second.Engine.Destroy(second.Gm.SceneObject);
        second.Frames(1);

        Assert.Null(GameManager.Instance);
    }
}
