using System.Globalization;

namespace Sticklane.Platform.Storage;

/// <summary>Moves an unreadable store file out of the way, keeping it for the player or for support.</summary>
internal static class BrokenStoreFile
{
    // A journal or WAL left beside the fresh file would be replayed into it, so they go along.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file to "NAME.broken-yyyyMMdd-HHmmss" (local time) and returns the new path.</summary>
    public static string MoveAside(string path, DateTimeOffset localNow)
    {
        string stem = path + ".broken-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(path, target);
        foreach (string suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
