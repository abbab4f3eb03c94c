using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The SQLite store a desktop run keeps in its data folder: opened by the host, installed in the
/// services before the engine is created, and committed and closed when the run ends. A run holds the
/// folder's lock file (<see cref="LockFileName"/>) while it plays; a second game on the same folder finds
/// it taken, says so, and plays from what the folder holds without writing, so the first game's progress
/// is never overwritten.
/// </summary>
public sealed class DesktopStore : IDisposable
{
    public const string LockFileName = "sticklane.lock";
    public const string InUse = "the save folder is in use by another Sticklane";

    private SqliteKeyValueStore? store;
    private FileStream? folderLock;

    private DesktopStore(SqliteKeyValueStore store, FileStream? folderLock)
    {
        this.store = store;
        this.folderLock = folderLock;
    }

    /// <summary>Opens (or starts) the store of <paramref name="dataDir"/> and installs it in <paramref name="services"/>.</summary>
    public static DesktopStore Install(EngineServices services, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(services);
        var held = TryLockFolder(dataDir, out var inUse);
        var file = StorePaths.StoreFile(dataDir);
        var opened = new DesktopStore(new SqliteKeyValueStore(file, services.Log, readOnlyBecause: inUse ? InUse : null), held);
        services.Store = opened.store!;
        return opened;
    }

    /// <summary>The folder's lock, held until the run ends; null with <paramref name="inUse"/> when another game holds it.</summary>
    public static FileStream? TryLockFolder(string dataDir, out bool inUse)
    {
        inUse = false;
        var path = Path.Combine(dataDir, LockFileName);
        // Only a regular file is opened: a pipe there could wait for ever. Without a lock file the run goes on unlocked.
        if (FileKind.Of(path) is FileKind.Kind.Special or FileKind.Kind.Folder) return null;
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None takes an exclusive lock on the file that another process asking the same is refused.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Either another game holds the lock, or the folder may not be written: a lock taken on a read-only
            // handle tells the two apart (a read-only folder is the store's to report).
            if (!File.Exists(path)) return null;
            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1);
            }
            catch (IOException)
            {
                inUse = true;
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>Writes what is still pending and closes the file.</summary>
    public void Dispose()
    {
        store?.CommitBeforeClosing(TimeSpan.FromSeconds(5));
        store?.Dispose();
        store = null;
        folderLock?.Dispose();
        folderLock = null;
    }
}
