/*
 * Names the folder with a fresh GUID so that tests running in parallel do not share one, writes
 * the files on construction and deletes everything on dispose.
 */
namespace Sticklane.Game.Tests.Game;

/// <summary>A temporary folder of level files, deleted on dispose.</summary>
internal sealed class LevelFolder : IDisposable
{
    public LevelFolder(params (string name, string json)[] files)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sticklane-gm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var (name, json) in files) File.WriteAllText(System.IO.Path.Combine(Path, name), json);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, true);
}
