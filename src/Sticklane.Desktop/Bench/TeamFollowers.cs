using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Track;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// Team members following the runner during a measured run. <see cref="Add"/> builds members from the
/// game's team-member template, stands each a little behind the runner in the level (listed in the level's
/// <c>npcs</c>, so the level cleans them up like placed ones) and lets the runner collect them, as touching
/// one on the track would: they hop, then run in the runner's follow slots for the rest of the level.
/// </summary>
public static class TeamFollowers
{
    /// <summary>The train the game-step figure is measured with.</summary>
    public const int Wanted = 10;

    /// <summary>How far behind the runner the k-th member waits before it is collected.</summary>
    private const float Spacing = 0.8f;

    /// <summary>Makes up to <paramref name="count"/> members follow the live runner; returns how many follow.</summary>
    public static int Add(IHostContext gm, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (gm.livePlayer is not { } runner || gm.currentLevel is not { } level) return Count(gm);
        if (level.context is not { } context) return Count(gm);
        var at = runner.Transform.Position;
        for (var k = Count(gm); k < count; k++)
        {
            if (context.CreateTeamMember() is not { } member) break;
            member.Transform.SetParent(level.Transform, worldPositionStays: true);
            member.Transform.Position = at - new Vector3(0, 0, Spacing * (k + 1));
            level.npcs.Add(member);
            var before = Count(gm);
            runner.CollectTeamMember(member);
            if (Count(gm) == before) break;
        }
        return Count(gm);
    }

    public static int Count(IHostContext gm) => gm.livePlayer?.followingNPCs.Count ?? 0;
}
