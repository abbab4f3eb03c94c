namespace Sticklane.Platform.Storage;

/// <summary>
/// What this program may do with an existing store file, found out before SQLite is asked: a file it
/// may not read, or may not change, is no damaged file and must never be moved aside.
/// </summary>
internal static class StoreFileAccess
{
    public enum Kind
    {
        ReadWrite,
        /// <summary>Readable, but the file or its folder cannot be changed (permissions, an immutable file, a read-only disk).</summary>
        ReadOnly,
        /// <summary>Not even readable (another user's file, mode 600).</summary>
        Unreadable,
    }

    /// <summary>The access this process has to <paramref name="path"/>, with the reason told to the player when it is not full.</summary>
    public static Kind Check(string path, out string reason)
    {
        reason = "";
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read).Dispose();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            reason = "the save file may not be read (" + e.Message + ")";
            return Kind.Unreadable;
        }
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            reason = "the save file is read-only";
            return Kind.ReadOnly;
        }
        // SQLite keeps its write-ahead log beside the file, so the folder must take new files too.
        var folder = Path.GetDirectoryName(path) ?? ".";
        var probe = Path.Combine(folder, "." + Path.GetFileName(path) + ".probe-" + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            reason = "the save folder is read-only";
            return Kind.ReadOnly;
        }
        return Kind.ReadWrite;
    }
}
