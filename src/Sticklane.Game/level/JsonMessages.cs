namespace Sticklane.Game.Level;

/// <summary>Text taken from a content file or a parser's message, made fit for a one-line error.</summary>
public static class JsonMessages
{
    /// <summary>
    /// Text from the file, fit for a one-line message: control characters escaped, cut short. A parser
    /// message quotes the offending token, which can be the rest of the file.
    /// </summary>
    public static string OneLine(string text, int max = 80)
    {
        var builder = new System.Text.StringBuilder(Math.Min(text.Length, max) + 8);
        foreach (var c in text)
        {
            if (builder.Length >= max)
            {
                builder.Append('…');
                break;
            }
            if (char.IsControl(c)) builder.Append(c == '\n' ? "\\n" : c == '\t' ? "\\t" : $"\\u{(int)c:x4}");
            else builder.Append(c);
        }
        return builder.ToString();
    }

    /// <summary>"'TOKEN' is an invalid JSON literal": the token quoted can run to the end of the file.</summary>
    public static string ShortenToken(string message)
    {
        var end = message.LastIndexOf("' is ", StringComparison.Ordinal);
        return message.StartsWith('\'') && end > 41 ? message[..41] + "…" + message[end..] : message;
    }
}
