using Sticklane.Game.Publisher;
using Sticklane.Game.Core;
using Sticklane.Desktop.Services;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// Sets a played window up to record itself: a seed of its own for every random choice, and the web and the
/// network state through the recorder, so that what came from outside is kept with its frame.
/// </summary>
public static class WindowRecording
{
    /// <param name="parsed">the window's command line, read</param>
    /// <param name="file">the <c>--record</c> file, or null to record for F9 alone</param>
    public static SessionRecorder Install(EngineServices services, Commands.WindowArgs parsed, string scene, string? file)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(parsed);
        var seed = Random.Shared.Next();
        var recorder = new SessionRecorder(seed, DateTimeOffset.Now, scene, GameOptionsOf(parsed), 0, 0, services.Connectivity.IsOnline, services.Store.Snapshot())
        {
            FilePath = file == null ? null : Path.GetFullPath(file),
        };
        services.Random = new RandomSource(seed);
        services.Web = new RecordingWebRequests(services.Web, recorder);
        services.Connectivity = new FrameConnectivity(services.Connectivity, recorder);
        return recorder;
    }

    /// <summary>
    /// The game options of a window's command line, as options a replay reads again: files made absolute (a replay
    /// may run elsewhere), a server base from the environment written out as the option.
    /// </summary>
    public static List<string> GameOptionsOf(Commands.WindowArgs parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        var kept = new List<string>();
        if (parsed.Game.testLevelFile is { } level) kept.AddRange([GameOptions.LevelOption, Path.GetFullPath(level)]);
        if (parsed.Game.contentFile != GameOptions.DefaultContentFile) kept.AddRange([GameOptions.ContentOption, Path.GetFullPath(parsed.Game.contentFile)]);
        if (parsed.Ads != AdMode.Normal) kept.AddRange([DesktopAdBehaviour.Option, parsed.Ads.ToString().ToLowerInvariant()]);
        var serverBase = parsed.ServerBase
            ?? (System.Environment.GetEnvironmentVariable(ServerSettings.ServerBaseVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment.Trim() : null);
        if (serverBase != null) kept.AddRange([ServerSettings.ServerBaseOption, serverBase]);
        return kept;
    }
}
