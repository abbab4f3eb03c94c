namespace Sticklane.Game.Level;

/// <summary>The rules the track generator relies on and level files are checked against.</summary>
public static class LevelItemRules
{
    /// <summary>Number of gates a multiplier configuration creates, one per multipliers entry.</summary>
    public static int GateCount(MultiplierConfig config) => config switch
    {
        MultiplierConfig.Double or MultiplierConfig.RotatingDouble => 2,
        MultiplierConfig.RotatingQuad => 4,
        _ => 1,
    };

    /// <summary>Booster items are left out entirely (not placed, not spaced) while boosters are off.</summary>
    public static bool IsBuilt(LevelItem item, bool enableBoosters) =>
        item.itemType != ItemType.Booster || enableBoosters;

    /// <summary>Sum of spaceAfer over the built items; the generator divides the level length by it.</summary>
    public static float BuiltSpaceSum(IReadOnlyList<LevelItem> items, bool enableBoosters, out int builtCount)
    {
        var sum = 0f;
        builtCount = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsBuilt(items[i], enableBoosters)) continue;
            sum += items[i].spaceAfer;
            builtCount++;
        }
        return sum;
    }
}
