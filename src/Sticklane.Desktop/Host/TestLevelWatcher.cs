using Sticklane.Game.Flow;
using Sticklane.Platform;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Watches the test level file of a played window: twice a second of real time it compares the file's
/// write time and length with what it saw last, and on a change has the game's <see cref="TestLevelReloader"/>
/// read it again. A file that is briefly missing while an editor saves it is simply looked at again later.
/// </summary>
public sealed class TestLevelWatcher
{
    public const float PollSeconds = 0.5f;

    private readonly string file;
    private (DateTime written, long length)? seen;
    private float sinceLook;

    public TestLevelWatcher(string file)
    {
        this.file = file;
        seen = Look();
    }

    /// <summary>Called once a frame with the frame's real seconds; true on the frame it asked for a reload.</summary>
    public bool Poll(Engine engine, float realSeconds)
    {
        sinceLook += realSeconds;
        if (sinceLook < PollSeconds) return false;
        sinceLook = 0f;
        var now = Look();
        if (now is null || now == seen) return false;
        seen = now;
        if (engine.FindObjectOfType<TestLevelReloader>() is not { } reloader) return false;
        reloader.Reload();
        return true;
    }

    private (DateTime, long)? Look()
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
