namespace Sticklane.Platform.Services;

/// <summary>The one rule for addresses the game may fetch or open: absolute http or https with a host.</summary>
public static class WebAddress
{
    public static bool TryParseHttp(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    public static bool IsHttp(string? text) => TryParseHttp(text, out _);
}
