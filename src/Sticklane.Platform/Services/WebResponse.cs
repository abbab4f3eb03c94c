namespace Sticklane.Platform.Services;

/// <summary>
/// The outcome of a GET. <see cref="Success"/> means the request completed with a 2xx status;
/// <see cref="Status"/> is the HTTP status, or 0 when no response arrived. Header names are matched
/// without regard to case, so "DATE" finds "Date".
/// </summary>
public sealed class WebResponse
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase).AsReadOnly();

    public WebResponse(string url, bool success, int status, string text, IReadOnlyDictionary<string, string>? headers, string error)
    {
        Url = url;
        Success = success;
        Status = status;
        Text = text;
        Headers = headers is null ? NoHeaders : CaseInsensitive(headers);
        Error = error;
    }

    public string Url { get; }
    public bool Success { get; }
    public int Status { get; }
    public string Text { get; }
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; }

    /// <summary>The header's value, or null when the response has none.</summary>
    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    public static WebResponse Failed(string url, int status, string error, string text = "", IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, false, status, text, headers, error);

    public static bool IsSuccessStatus(int status) => status >= 200 && status <= 299;

    private static IReadOnlyDictionary<string, string> CaseInsensitive(IReadOnlyDictionary<string, string> headers)
    {
        if (headers is Dictionary<string, string> d && ReferenceEquals(d.Comparer, StringComparer.OrdinalIgnoreCase)) return d;
        var copy = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in headers) copy[pair.Key] = pair.Value;
        return copy;
    }
}
