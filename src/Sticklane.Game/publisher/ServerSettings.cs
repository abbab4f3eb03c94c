/*
 * Turns the text of a JSON settings file into one immutable settings object, or into a list of
 * faults. Load fetches the text and hands it to Parse, which reads each field through Read and
 * returns an object only if no fault was added. WithBase copies an existing object under another
 * base. Paths are stored as written and joined to Base when a URL property is read, so a copy
 * resolves against its own base.
 */
using System.Text.Json;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Where the publisher services talk to: the switch configuration (real-name check on or off), the
/// activity configuration (milestones to report), a server whose answers carry the time in their Date
/// header, and the two documents of the privacy notice. Read from content/servers.json; the three
/// server addresses may be relative to <see cref="Base"/>, which <c>--server-base URL</c> or the
/// environment variable STICKLANE_SERVER_BASE replaces.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "servers.json";
    public const string ServerBaseOption = "--server-base";
    public const string ServerBaseVariable = "STICKLANE_SERVER_BASE";

    /// <summary>Settings that reach no server: every request fails at once, as offline.</summary>
    public static readonly ServerSettings Offline = new();

    /// <summary>
    /// The empty defaults are what Offline consists of: Resolve turns an empty path into an empty
    /// URL.
    /// </summary>
    public string Base { get; private init; } = "";
    public string SwitchConfigPath { get; private init; } = "";
    public string ActivityConfigPath { get; private init; } = "";
    public string ServerTimePath { get; private init; } = "";
    public string PrivacyPolicyUrl { get; private init; } = "";
    public string UserAgreementUrl { get; private init; } = "";

    public string SwitchConfigUrl => Resolve(SwitchConfigPath);
    public string ActivityConfigUrl => Resolve(ActivityConfigPath);
    public string ServerTimeUrl => Resolve(ServerTimePath);

    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The same settings with another base address.</summary>
    public ServerSettings WithBase(string baseUrl)
    {
        if (!WebAddress.IsHttp(baseUrl)) throw new ArgumentException($"The server base must be an http or https address, not '{baseUrl}'.", nameof(baseUrl));
        // Only Base changes. Empty paths stay empty, so a copy of Offline still yields empty URLs.
        return new ServerSettings
        {
            Base = baseUrl.Trim(),
            SwitchConfigPath = SwitchConfigPath,
            ActivityConfigPath = ActivityConfigPath,
            ServerTimePath = ServerTimePath,
            PrivacyPolicyUrl = PrivacyPolicyUrl,
            UserAgreementUrl = UserAgreementUrl,
        };
    }

    /// <summary>Reads the settings file; each fault is added to <paramref name="errors"/> with the file and the field.</summary>
    public static ServerSettings? Load(IContentSource source, string path, List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(errors);
        if (!source.TryReadText(path, out var text, out var fault))
        {
            errors.Add($"{path}: {fault}");
            return null;
        }
        return Parse(path, text, errors);
    }

    /// <summary>
    /// A null result means at least one entry was added to errors; invalid JSON does not throw.
    /// </summary>
    public static ServerSettings? Parse(string file, string text, List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            errors.Add($"{file}: not valid JSON: {e.Message}");
            return null;
        }
        // The strings taken out by Read are independent of the document, so the settings stay
        // valid after it is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{file}: expected a JSON object at the top level");
                return null;
            }
            // The caller's list may already hold faults from elsewhere; only a rise above this
            // count rejects the settings.
            var before = errors.Count;
            var root = doc.RootElement;
            // Read does not stop at a fault, so one pass reports the problems of all six fields.
            var settings = new ServerSettings
            {
                Base = Read(file, root, "base", errors, mustBeAbsolute: true),
                SwitchConfigPath = Read(file, root, "switchConfig", errors),
                ActivityConfigPath = Read(file, root, "activityConfig", errors),
                ServerTimePath = Read(file, root, "serverTime", errors),
                PrivacyPolicyUrl = Read(file, root, "privacyPolicy", errors, mustBeAbsolute: true),
                UserAgreementUrl = Read(file, root, "userAgreement", errors, mustBeAbsolute: true),
            };
            foreach (var p in root.EnumerateObject())
                if (Array.IndexOf(Fields, p.Name) < 0) errors.Add($"{file}: {p.Name}: unknown field");
            return errors.Count == before ? settings : null;
        }
    }

    /// <summary>
    /// Must match the names Parse reads, case included: a field read there but absent here would be
    /// rejected as unknown.
    /// </summary>
    private static readonly string[] Fields = ["base", "switchConfig", "activityConfig", "serverTime", "privacyPolicy", "userAgreement"];

    private static string Read(string file, JsonElement root, string field, List<string> errors, bool mustBeAbsolute = false)
    {
        if (!root.TryGetProperty(field, out var v)) { errors.Add($"{file}: {field}: missing"); return ""; }
        // The kind is tested first because GetString throws on a number, object or array.
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            errors.Add($"{file}: {field}: expected an address text");
            return "";
        }
        var s = v.GetString()!.Trim();
        // The faulty text is still returned, but the added error makes Parse discard the whole
        // object.
        if (mustBeAbsolute && !WebAddress.IsHttp(s)) errors.Add($"{file}: {field}: expected an http or https address, not '{s}'");
        return s;
    }

    private string Resolve(string path)
    {
        if (path.Length == 0) return "";
        if (WebAddress.IsHttp(path)) return path;
        if (!WebAddress.TryParseHttp(Base, out var b)) return "";
        // Uri replaces whatever follows the last slash of its base. With base path "/api", joining
        // "switch.json" would give "/switch.json"; the added slash gives "/api/switch.json".
        var root = b.AbsoluteUri.EndsWith('/') ? b : new Uri(b.AbsoluteUri + "/");
        // A leading slash would restart at the host's root and lose the base path, so
        // "/switch.json" is joined as "switch.json".
        return new Uri(root, path.TrimStart('/')).AbsoluteUri;
    }
}
