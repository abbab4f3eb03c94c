using System.Globalization;

namespace Sticklane.Game.Screens;

/// <summary>
/// Texts of the numbers a counter shows during play ("1234", or "x 12" with a prefix), each made once and
/// kept in a slot chosen by the number, so that a counter changing frame after frame allocates nothing.
/// <see cref="Prepare"/> makes the texts of the numbers a level can reach while the level loads, so that
/// even a number shown for the first time costs nothing in play. A number whose slot holds another is made
/// again (and kept in its place).
/// </summary>
internal sealed class NumberLabels
{
    /// <summary>The gem counter: the wallet's count.</summary>
    public static readonly NumberLabels Gems = new("");
    /// <summary>Whole seconds on the test-mode timer.</summary>
    public static readonly NumberLabels Seconds = new("");
    /// <summary>The bonus count-up: "x 0", "x 1", ...</summary>
    public static readonly NumberLabels Counts = new("x ");

    /// <summary>A power of two: numbers this far apart share a slot.</summary>
    public const int Slots = 8192;

    private readonly string prefix;
    private readonly int[] numbers = new int[Slots];
    private readonly string?[] texts = new string?[Slots];

    public NumberLabels(string prefix) => this.prefix = prefix;

    public string Get(int n)
    {
        if (n < 0) return Make(n);
        var slot = n & (Slots - 1);
        var text = texts[slot];
        if (text != null && numbers[slot] == n) return text;
        text = Make(n);
        numbers[slot] = n;
        texts[slot] = text;
        return text;
    }

    /// <summary>Makes the texts of <paramref name="count"/> numbers from <paramref name="first"/> on (at most <see cref="Slots"/>).</summary>
    public void Prepare(int first, int count)
    {
        count = Math.Min(count, Slots);
        for (var i = 0; i < count; i++)
        {
            var n = first + i;
            if (n < 0) continue;
            if (n < first) break; // past int.MaxValue
            Get(n);
        }
    }

    private string Make(int n) => prefix.Length == 0 ? n.ToString(CultureInfo.InvariantCulture) : prefix + n.ToString(CultureInfo.InvariantCulture);
}
