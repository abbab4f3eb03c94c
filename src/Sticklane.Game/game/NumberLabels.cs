using System.Globalization;

namespace Sticklane.Game;

/// <summary>
/// The plain numbers the HUD counts with (gems, the test timer), each text made once, so that a counter
/// changing during play allocates nothing after a number's first showing.
/// </summary>
internal static class NumberLabels
{
    private const int Cached = 4096;
    private static readonly string?[] labels = new string?[Cached];

    public static string Get(int n)
    {
        if (n < 0 || n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return labels[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
