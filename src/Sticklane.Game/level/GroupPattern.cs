namespace Sticklane.Game.Level;

/// <summary>
/// The straight arrangements shared by power-up groups and gem stack groups: for each object its x
/// and its distance from the item in steps of the item spacing. Zig-zags and mixed combos have none.
/// </summary>
public static class GroupPattern
{
    public const int ShortCount = 5;
    public const int LongCount = 15;
    /// <summary>4 / 14 as a float; the long diagonals step x by repeated addition of it.</summary>
    public const float LongDiagonalStep = 0.2857143f;

    /// <summary>
    /// The slots of <paramref name="pattern"/>; empty for zig-zags and mixed combos. <paramref name="staggerThreeAcross"/>
    /// puts the three across one step apart (gem stacks) instead of side by side (power-ups).
    /// </summary>
    public static (float x, int step)[] Slots(PowerUpPattern pattern, bool staggerThreeAcross) => pattern switch
    {
        PowerUpPattern.LeftShort => Line(ShortCount, -2f, 0f),
        PowerUpPattern.CenterShort => Line(ShortCount, 0f, 0f),
        PowerUpPattern.RightShort => Line(ShortCount, 2f, 0f),
        PowerUpPattern.LeftToRightShort => Line(ShortCount, -2f, 1f),
        PowerUpPattern.RightToLeftShort => Line(ShortCount, 2f, -1f),
        PowerUpPattern.LeftLong => Line(LongCount, -2f, 0f),
        PowerUpPattern.CenterLong => Line(LongCount, 0f, 0f),
        PowerUpPattern.RightLong => Line(LongCount, 2f, 0f),
        PowerUpPattern.LeftToRightLong => Line(LongCount, -2f, LongDiagonalStep),
        PowerUpPattern.RightToLeftLong => Line(LongCount, 2f, -LongDiagonalStep),
        PowerUpPattern.ThreeAcross => staggerThreeAcross ? [(-2f, 0), (0f, 1), (2f, 2)] : [(-2f, 0), (0f, 0), (2f, 0)],
        PowerUpPattern.FiveAcross => [(-2f, 0), (-1f, 0), (0f, 0), (1f, 0), (2f, 0)],
        _ => [],
    };

    public static bool IsAcross(PowerUpPattern pattern) =>
        pattern is PowerUpPattern.ThreeAcross or PowerUpPattern.FiveAcross;

    /// <summary>The number of curves of a zig-zag pattern, 0 for the others.</summary>
    public static int ZigZagCurves(PowerUpPattern pattern) => pattern switch
    {
        PowerUpPattern.ZigZag1FromLeft or PowerUpPattern.ZigZag1FromRight => 1,
        PowerUpPattern.ZigZag2FromLeft or PowerUpPattern.ZigZag2FromRight => 2,
        PowerUpPattern.ZigZag3FromLeft or PowerUpPattern.ZigZag3FromRight => 3,
        _ => 0,
    };

    public static bool ZigZagStartsLeft(PowerUpPattern pattern) =>
        pattern is PowerUpPattern.ZigZag1FromLeft or PowerUpPattern.ZigZag2FromLeft or PowerUpPattern.ZigZag3FromLeft;

    private static (float x, int step)[] Line(int count, float startX, float xStep)
    {
        var slots = new (float x, int step)[count];
        var x = startX;
        for (var k = 0; k < count; k++)
        {
            slots[k] = (x, k);
            x += xStep;
        }
        return slots;
    }
}
