using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// A figure's place in a team. The live player keeps its members (in pickup order) and the follow slots they
/// take; a member keeps the figure it follows, its slot, and whether the slot has passed it yet. Both sides of a
/// pickup and of a member's death meet here.
/// </summary>
internal sealed class RunnerTeam
{
    /// <summary>Distance to the slot that the follower lets itself fall behind before it catches up.</summary>
    public const float SlotSlack = 0.15f;
    /// <summary>Share of the distance beyond the slack added to the followed figure's speed.</summary>
    public const float CatchUpRate = 0.15f;

    private readonly PlayerController figure;

    /// <summary>The leader's members, in pickup order.</summary>
    private readonly List<PlayerController> followingNPCs = new();
    /// <summary>The leader's follow slots; slot k is given to the (k+1)-th member.</summary>
    private Transform[] followingPositions = [];
    /// <summary>A member's leader and its slot behind the leader.</summary>
    private PlayerController? playerToFollow;
    private Transform? positionToFollow;
    /// <summary>A member has started to move after its slot.</summary>
    private bool isFollowing;

    public RunnerTeam(PlayerController figure) => this.figure = figure;

    public IReadOnlyList<PlayerController> Members => followingNPCs;

    public Transform[] Slots
    {
        get => followingPositions;
        set => followingPositions = value ?? [];
    }

    public PlayerController? Leader => playerToFollow;
    public Transform? Slot => positionToFollow;
    public bool IsFollowing => isFollowing;

    /// <summary>
    /// The leader takes <paramref name="member"/> in. Slot k goes to the (k+1)-th member; a member beyond the last
    /// slot shares the last one, so no member the player reaches is left behind. Without any slot nobody can follow
    /// and the member stays where it is.
    /// </summary>
    public void Collect(PlayerController member)
    {
        if (followingPositions.Length == 0) return;
        followingNPCs.Add(member);
        var count = followingNPCs.Count;
        member.CollectNPC(figure, followingPositions[Math.Min(count, followingPositions.Length) - 1]);
        ShowCountToCamera();
    }

    /// <summary>The member's side of a pickup: it follows <paramref name="leader"/> from <paramref name="slot"/> once the slot has passed it.</summary>
    public void Join(PlayerController leader, Transform slot)
    {
        isFollowing = false;
        playerToFollow = leader;
        positionToFollow = slot;
    }

    /// <summary>A member died: its leader forgets it (its slot is not given to anyone else) and it follows nobody.</summary>
    public void LeaveOnDeath()
    {
        if (playerToFollow != null) playerToFollow.OnFollowingNpcDied(figure);
        playerToFollow = null;
        positionToFollow = null;
    }

    /// <summary>The leader's side of a member's death.</summary>
    public void Remove(PlayerController deadMember)
    {
        followingNPCs.Remove(deadMember);
        ShowCountToCamera();
    }

    /// <summary>The members enter <paramref name="state"/> with their leader, in pickup order.</summary>
    public void SetMembersState(PlayerState state)
    {
        for (var i = 0; i < followingNPCs.Count; i++) followingNPCs[i].SetPlayerState(state);
    }

    /// <summary>A new level starts without a team.</summary>
    public void Clear() => followingNPCs.Clear();

    /// <summary>
    /// One frame of a running member: it faces its slot, stands until the slot behind the leader has passed it,
    /// then keeps up with the leader's speed plus a catch-up share of the distance beyond the slack.
    /// </summary>
    public void Follow()
    {
        if (figure.playerState != PlayerState.Run) return;
        var slot = positionToFollow;
        if (slot == null) return;
        if (figure.yRotation is { } heading)
        {
            var target = slot.Position;
            heading.LookAt(new Vector3(target.X, heading.Position.Y, target.Z), Vector3.UnitY);
        }
        if (playerToFollow != null) FollowSlot(slot.Position, playerToFollow);
        figure.KeepOnGround();
    }

    private void FollowSlot(Vector3 slot, PlayerController followed)
    {
        var position = figure.Transform.Position;
        if (!isFollowing)
        {
            if (position.Z < slot.Z) isFollowing = true;
            else return;
        }
        var d = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(slot.X, slot.Z));
        var speed = followed.currentSpeed + (d > SlotSlack ? (d - SlotSlack) * CatchUpRate : 0f);
        figure.Advance(speed, figure.Engine.Time.DeltaTime);
        figure.ClampToTrack();
    }

    private void ShowCountToCamera()
    {
        var camRig = figure.gameManager?.camRig;
        if (camRig != null) camRig.followingNpcCount = followingNPCs.Count;
    }
}
