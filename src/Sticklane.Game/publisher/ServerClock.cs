using System.Globalization;

namespace Sticklane.Game.Publisher;

/// <summary>Reads the time in an HTTP Date header ("Mon, 02 Jan 2023 03:04:05 GMT") as device local time.</summary>
public static class ServerClock
{
    /// <summary>Over this the device clock counts as wrong.</summary>
    public static readonly TimeSpan Tolerance = TimeSpan.FromHours(1);

    /// <summary>Local time of an HTTP date; <see cref="DateTime.MinValue"/> when the text does not read.</summary>
    public static DateTime GMT2Local(string? gmt)
    {
        if (string.IsNullOrWhiteSpace(gmt)) return DateTime.MinValue;
        var text = gmt.Trim();
        string? format = null;
        if (text.Contains("+0", StringComparison.Ordinal))
        {
            text = text.Replace("GMT", "", StringComparison.Ordinal).Trim();
            format = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
        }
        if (text.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal)) format = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";
        DateTime utc;
        var ok = format != null
            ? DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc)
            : DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
        if (!ok) return DateTime.MinValue;
        return DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
    }

    /// <summary>The analytics identifier for a device clock off by more than the tolerance, or null when it is close enough.</summary>
    public static string? ErrorTimeEvent(DateTime server, DateTime device)
    {
        var gap = device - server;
        if (gap.Duration() <= Tolerance) return null;
        return "error_time:" + server.ToString("yyyy-MM-dd hh-mm-ss", CultureInfo.InvariantCulture)
            + ":" + device.ToString("yyyy-MM-dd hh-mm-ss", CultureInfo.InvariantCulture);
    }
}
