using Sticklane.Platform.Services;

namespace Sticklane.Platform.Storage;

/// <summary>
/// Reads a store file this program may not change. SQLite cannot open a write-ahead-log file read-only
/// without writing beside it, so the file (and its log) is copied to a temporary folder and read there;
/// the original is never touched.
/// </summary>
internal static class ReadOnlyStoreCopy
{
    /// <summary>False, with what went wrong, when the copy cannot be made or is no whole store.</summary>
    public static bool TryRead(string path, TimeProvider time, out List<KeyValuePair<string, StoredValue>> values, out string failure)
    {
        values = new List<KeyValuePair<string, StoredValue>>();
        failure = "";
        string? temp = null;
        try
        {
            temp = Directory.CreateTempSubdirectory("sticklane-store-").FullName;
            string copyPath = Path.Combine(temp, Path.GetFileName(path));
            File.Copy(path, copyPath);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copyPath + "-wal");
            using var copy = new SqliteKeyValueStore(copyPath, new MemoryLog(), time);
            if (copy.MovedAsideTo is not null || !copy.IsPersistent)
            {
                failure = "cannot be read";
                return false;
            }
            values.AddRange(copy.StoredValues());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = "could not be copied to be read (" + ex.Message + ")";
            return false;
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary copy left behind harms nothing.
        }
    }
}
