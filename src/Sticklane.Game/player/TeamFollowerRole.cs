namespace Sticklane.Game.Player;

/// <summary>
/// A team member on the track: it waits until the live player collects it, then runs after its follow slot
/// behind the runner. (The live player also plays this role once it walks into a team match.)
/// </summary>
internal sealed class TeamFollowerRole : TeamFigureRole
{
    public static readonly TeamFollowerRole Instance = new();

    protected override void ApplyMaterial(PlayerController figure) => figure.ApplyCollectibleMaterial(CollectibleState.Default);

    public override void Init(PlayerController figure)
    {
        figure.collectibleState = CollectibleState.Default;
        base.Init(figure);
    }

    public override void Update(PlayerController figure)
    {
        figure.FollowHeadWithCollider();
        switch (figure.collectibleState)
        {
            case CollectibleState.Following:
                figure.Team.Follow();
                break;
            case CollectibleState.MovingToMatch:
                figure.Fights.WalkToMatch();
                break;
            case CollectibleState.MovingToWaypoint:
                figure.Fights.WalkToWaypoint();
                break;
        }
    }
}
