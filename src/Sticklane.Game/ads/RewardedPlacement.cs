namespace Sticklane.Game.Ads;

/// <summary>
/// One rewarded-video placement: the name it is requested under, the analytics keys its requests log,
/// the debug name of its result lines (none for no lines), and what each result does.
/// </summary>
public sealed class RewardedPlacement
{
    public RewardedPlacement(string placement, string[] eventKeys, string? debugName, Action<IRewardContext> rewarded, Action<IRewardContext> notRewarded)
    {
        this.placement = placement;
        this.eventKeys = eventKeys;
        this.debugName = debugName;
        this.rewarded = rewarded;
        this.notRewarded = notRewarded;
    }

    public readonly string placement;
    /// <summary>Keys a request of this placement logs; the first unless the requester tells which (a shop skin by its type).</summary>
    public readonly string[] eventKeys;
    public readonly string? debugName;
    public readonly Action<IRewardContext> rewarded;
    public readonly Action<IRewardContext> notRewarded;

    /// <summary>Writes the result's debug line, then runs its effects.</summary>
    public void Route(IRewardContext gm, bool rewardGiven)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (debugName != null) gm.WriteToDebugText(debugName + (rewardGiven ? " - rewarded" : " - not rewarded"));
        (rewardGiven ? rewarded : notRewarded)(gm);
    }
}
