namespace Sticklane.Game;

/// <summary>The bonus count-up's texts ("x 0", "x 1", ...), each made once, so that counting allocates nothing after the first time.</summary>
internal static class CountLabels
{
    private const int Cached = 4096;
    private static readonly string?[] labels = new string?[Cached];

    public static string Get(int n)
    {
        if (n < 0 || n >= Cached) return "x " + n;
        return labels[n] ??= "x " + n;
    }
}
