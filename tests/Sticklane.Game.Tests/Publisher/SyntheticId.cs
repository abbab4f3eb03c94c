using Sticklane.Game.Publisher;
using System.Globalization;

namespace Sticklane.Game.Tests.Publisher;

/// <summary>
/// Made-up identity numbers for tests: region "999999" (no real region), a birth date, a sequence and a
/// check character computed here, independently of the game's own code.
/// </summary>
internal static class SyntheticId
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10X98765432";

    public static string Make(DateTime birth, int sequence = 1) => WithCheck(Body(birth.ToString("yyyyMMdd", CultureInfo.InvariantCulture), sequence));

    /// <summary>17 digits with an arbitrary eight-digit date field, which need not be a real date.</summary>
    public static string Body(string yyyymmdd, int sequence) =>
        "999999" + yyyymmdd + sequence.ToString("000", CultureInfo.InvariantCulture);

    public static string WithCheck(string body) => body + Check(body);

    public static char Check(string body)
    {
        var sum = 0;
        for (var i = 0; i < 17; i++) sum += (body[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11];
    }

    /// <summary>A number of this birth date whose check character is X.</summary>
    public static string MakeWithX(DateTime birth)
    {
        for (var seq = 0; seq < 1000; seq++)
        {
            var body = Body(birth.ToString("yyyyMMdd", CultureInfo.InvariantCulture), seq);
            if (Check(body) == 'X') return body + "X";
        }
        throw new InvalidOperationException("no sequence gives X");
    }

    /// <summary>The age in whole years on <paramref name="now"/> is <paramref name="years"/>, a few days past the birthday.</summary>
    public static DateTime BornYearsBefore(DateTime now, int years) => now.Date.AddYears(-years).AddDays(-10);
}
