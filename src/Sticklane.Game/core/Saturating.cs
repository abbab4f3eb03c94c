namespace Sticklane.Game.Core;

/// <summary>
/// Counter arithmetic that stops at the ends of <see cref="int"/> instead of wrapping: a wallet or a
/// stored counter at its largest value stays there, it never turns negative.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount)
    {
        var sum = (long)value + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
