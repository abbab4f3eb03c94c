using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>A body shown as a runner that never runs: the figure of a preview scene.</summary>
public sealed class StandingFigure : Component, IPlayer
{
    public void InitLivePlayer(IRunnerContext gameManager) { }
    public void InitShopDemo(IRunnerContext gameManager) { }
    public void Run() { }
    public void ResetForNewLevel() { }
    public void EnableSkeleton() { }
    public void DestroyAnimation() { }
}
