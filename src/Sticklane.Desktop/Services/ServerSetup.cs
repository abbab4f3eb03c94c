using Sticklane.Game;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The desktop's publisher settings: content/servers.json, with its base address replaced by
/// <c>--server-base URL</c> or else the environment variable STICKLANE_SERVER_BASE; and the scene a played
/// window starts with.
/// </summary>
public static class ServerSetup
{
    /// <summary>Reads the settings and takes the option out of <paramref name="args"/>; null, with the faults, when they do not read.</summary>
    public static ServerSettings? Load(List<string> args, Func<string, string?> environment, out List<string> errors, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        errors = new List<string>();
        var baseUrl = ServerSettings.TakeServerBase(args);
        var settings = ServerSettings.Load(file ?? ServerSettings.DefaultFile, errors);
        if (settings is null) return null;
        baseUrl ??= environment(ServerSettings.ServerBaseVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment.Trim() : null;
        if (baseUrl is null) return settings;
        try
        {
            return settings.WithBase(baseUrl);
        }
        catch (ArgumentException)
        {
            errors.Add($"{ServerSettings.ServerBaseVariable} takes an http or https address, not '{baseUrl}'");
            return null;
        }
    }

    /// <summary>
    /// A played window without "--scene" and without a test level starts at the launch chain; otherwise the
    /// scene asked for.
    /// </summary>
    public static string FirstScene(IReadOnlyList<string> args, GameOptions options, string scene)
    {
        var sceneGiven = false;
        foreach (var a in args)
            if (a == "--scene" || a.StartsWith("--scene=", StringComparison.Ordinal)) sceneGiven = true;
        return sceneGiven || options.testLevelFile != null || options.servers is null ? scene : LaunchKeys.LaunchScene;
    }
}
