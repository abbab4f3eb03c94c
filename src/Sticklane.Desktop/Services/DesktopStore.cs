using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The SQLite store a desktop run keeps in its data folder: opened by the host, installed in the
/// services before the engine is created, and committed and closed when the run ends.
/// </summary>
public sealed class DesktopStore : IDisposable
{
    private SqliteKeyValueStore? store;

    private DesktopStore(SqliteKeyValueStore store) => this.store = store;

    /// <summary>Opens (or starts) the store of <paramref name="dataDir"/> and installs it in <paramref name="services"/>.</summary>
    public static DesktopStore Install(EngineServices services, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(services);
        var opened = new DesktopStore(new SqliteKeyValueStore(StorePaths.StoreFile(dataDir), services.Log));
        services.Store = opened.store!;
        return opened;
    }

    /// <summary>Writes what is still pending and closes the file.</summary>
    public void Dispose()
    {
        store?.Commit();
        store?.Dispose();
        store = null;
    }
}
