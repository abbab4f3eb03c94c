namespace Sticklane.Game.Player;

/// <summary>An opponent waiting in a team match; it fights the figures the match sends to it.</summary>
internal sealed class MatchFighterRole : TeamFigureRole
{
    public static readonly MatchFighterRole Instance = new();

    protected override void ApplyMaterial(PlayerController figure) => figure.ApplyCollectibleMatchMaterial();
}
