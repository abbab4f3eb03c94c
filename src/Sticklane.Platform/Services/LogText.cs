using System.Text;

namespace Sticklane.Platform.Services;

/// <summary>
/// Text from outside (a server's answer, a reason phrase) made fit for one log line: control and other
/// invisible characters escaped as \uXXXX, and cut short after <see cref="DefaultLength"/> characters with
/// how many more there were.
/// </summary>
public static class LogText
{
    public const int DefaultLength = 200;

    public static string Escape(string? text, int maxLength = DefaultLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var shown = Math.Min(text.Length, maxLength);
        var result = new StringBuilder(shown + 16);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (c == '\\') result.Append("\\\\");
            else if (Invisible(text, i))
                result.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else result.Append(c);
        }
        if (text.Length > shown) result.Append("… (").Append(text.Length - shown).Append(" more characters)");
        return result.ToString();
    }

    private static bool Invisible(string text, int i)
    {
        var c = text[i];
        if (char.IsControl(c)) return true;
        if (char.IsSurrogate(c)) return !IsPair(text, i);
        return char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator;
    }

    private static bool IsPair(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]) && char.IsLowSurrogate(text[i]);
}
