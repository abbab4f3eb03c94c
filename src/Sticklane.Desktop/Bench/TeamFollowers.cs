using Sticklane.Game;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// Team members following the runner during a measured run. The runner keeps its train in
/// <c>followingNPCs</c> and moves every member behind it, but no level item lets a member join yet
/// (team members are not placed), so <see cref="Add"/> can add none and reports the real count, 0.
/// Once members can be collected, <see cref="Add"/> is where the benchmark collects them.
/// </summary>
public static class TeamFollowers
{
    /// <summary>The train the game-step figure is measured with.</summary>
    public const int Wanted = 10;

    /// <summary>Makes up to <paramref name="count"/> members follow the live runner; returns how many follow.</summary>
    public static int Add(GameManager gm, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return Count(gm);
    }

    public static int Count(GameManager gm) => gm.livePlayer?.followingNPCs.Count ?? 0;
}
