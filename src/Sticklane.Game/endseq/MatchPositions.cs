using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>One layout of match centres, for the match counts it lists; index = match index.</summary>
public sealed class MatchPositions
{
    public int[] useForMatchCounts = [];
    public Transform[] positions = [];

    public bool Serves(int matchCount) => Array.IndexOf(useForMatchCounts, matchCount) >= 0;
}
