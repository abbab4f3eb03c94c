namespace Sticklane.Game;

/// <summary>The fail screen: the level's caption and continue, which plays the failed level again (no skip).</summary>
public sealed class FailPanelController : ResultPanelController
{
    public FailPanelController(GameManager gm) : base(gm)
    {
    }
}
