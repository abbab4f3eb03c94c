using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Store;

/// <summary>
/// The highest level of each upgrade: where the runner's own limits stop its bonus (a wider runner is at most
/// <see cref="PlayerController.MaxWidth"/> wide, a taller one at most <see cref="PlayerController.MaxHeight"/>),
/// and for every upgrade no further than the price can grow before it passes what a wallet holds. A stored level
/// above this is no level a player can reach.
/// </summary>
public static class UpgradeLimits
{
    /// <summary>The level reached when the next price would pass the largest whole number a wallet holds.</summary>
    public static readonly int PriceLimitLevel = ComputePriceLimit();

    public static int MaxLevel(UpgradeType type) => type switch
    {
        UpgradeType.Wider => Math.Min(PriceLimitLevel, 1 + LevelsWithin(PlayerController.MaxWidth - PlayerController.DefaultWidth, PlayerController.WidthPerLevel)),
        UpgradeType.Taller => Math.Min(PriceLimitLevel, 1 + LevelsWithin(PlayerController.MaxHeight, PlayerController.HeightPerLevel)),
        _ => PriceLimitLevel,
    };

    /// <summary>The level limit of an upgrade named as in its stored keys; the price limit for a name the game does not know.</summary>
    public static int MaxLevel(string typeName) =>
        Enum.TryParse<UpgradeType>(typeName, out var type) && Enum.IsDefined(type) ? MaxLevel(type) : PriceLimitLevel;

    private static int LevelsWithin(float room, float perLevel) => (int)Math.Floor(room / perLevel + 1e-4);

    private static int ComputePriceLimit()
    {
        var level = 1;
        long cost = 0;
        while (true)
        {
            long next = cost == 0 || cost == UpgradeButtons.StartingCost ? UpgradeButtons.StartingCost + 10 : (long)Math.Round(cost * 1.1, MidpointRounding.ToEven);
            if (next > int.MaxValue) return level;
            cost = next;
            level++;
        }
    }
}
