using System.Numerics;

namespace Sticklane.Game.Player;

/// <summary>
/// A team member on the track: it waits until the live player collects it, then runs after its follow slot
/// behind the runner. (The live player also plays this role once it walks into a team match.)
/// </summary>
internal sealed class TeamFollowerRole : TeamFigureRole
{
    public static readonly TeamFollowerRole Instance = new();

    /// <summary>Distance to the slot that the follower lets itself fall behind before it catches up.</summary>
    public const float SlotSlack = 0.15f;
    /// <summary>Share of the distance beyond the slack added to the followed figure's speed.</summary>
    public const float CatchUpRate = 0.15f;

    protected override string PendingMaterial => "the not-yet-collected team member material";

    public override void Init(PlayerController figure)
    {
        figure.collectibleState = CollectibleState.Default;
        base.Init(figure);
    }

    public override void Update(PlayerController figure)
    {
        figure.FollowHeadWithCollider();
        if (figure.collectibleState != CollectibleState.Following || figure.playerState != PlayerState.Run) return;
        var slot = figure.positionToFollow;
        if (slot == null) return;
        if (figure.yRotation is { } heading)
        {
            var target = slot.Position;
            heading.LookAt(new Vector3(target.X, heading.Position.Y, target.Z), Vector3.UnitY);
        }
        if (figure.playerToFollow != null) FollowSlot(figure, slot.Position, figure.playerToFollow);
        figure.KeepOnGround();
    }

    /// <summary>
    /// The member stands until its slot behind the live player has passed it, then keeps up with the
    /// followed figure's speed plus a catch-up share of the distance beyond the slack.
    /// </summary>
    private static void FollowSlot(PlayerController figure, Vector3 slot, PlayerController followed)
    {
        var position = figure.Transform.Position;
        if (!figure.isFollowing)
        {
            if (position.Z < slot.Z) figure.isFollowing = true;
            else return;
        }
        var d = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(slot.X, slot.Z));
        var speed = followed.currentSpeed + (d > SlotSlack ? (d - SlotSlack) * CatchUpRate : 0f);
        figure.Advance(speed, figure.Engine.Time.DeltaTime);
        figure.ClampToTrack();
    }
}
