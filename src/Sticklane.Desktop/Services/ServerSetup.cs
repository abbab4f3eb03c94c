using Sticklane.Game.Publisher;
using Sticklane.Game.Core;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The desktop's publisher settings: content/servers.json, with its base address replaced by
/// <c>--server-base URL</c> or else the environment variable STICKLANE_SERVER_BASE; and the scene a played
/// window starts with.
/// </summary>
public static class ServerSetup
{
    /// <summary>
    /// Reads the settings through <paramref name="source"/> and puts in the base address given on the command
    /// line (<paramref name="serverBase"/>, already checked) or else in the environment; null, with the faults,
    /// when they do not read.
    /// </summary>
    public static ServerSettings? Load(IContentSource source, string? serverBase, Func<string, string?> environment, out List<string> errors, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        errors = new List<string>();
        var settings = ServerSettings.Load(source, file ?? ServerSettings.DefaultFile, errors);
        if (settings is null) return null;
        var baseUrl = serverBase ?? (environment(ServerSettings.ServerBaseVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment.Trim() : null);
        if (baseUrl is null) return settings;
        if (!WebAddress.IsHttp(baseUrl))
        {
            errors.Add($"{ServerSettings.ServerBaseVariable} takes an http or https address, not '{baseUrl}'");
            return null;
        }
        return settings.WithBase(baseUrl);
    }

    /// <summary>
    /// A played window without "--scene" and without a test level starts at the launch chain; otherwise the
    /// scene asked for.
    /// </summary>
    public static string FirstScene(bool sceneGiven, GameOptions options, string scene)
    {
        return sceneGiven || options.testLevelFile != null || options.servers is null ? scene : LaunchKeys.LaunchScene;
    }
}
