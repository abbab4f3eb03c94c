using System.Diagnostics.CodeAnalysis;
using System.Text;
using Sticklane.Platform.Content;

namespace Sticklane.Platform.Storage;

/// <summary>
/// The plain files the game keeps beside its store: files on the desktop, a
/// dictionary in tests. The game writes them only through here and never touches the file system itself.
/// </summary>
public interface IDataFiles
{
    /// <summary>
    /// Puts <paramref name="text"/> in the file at <paramref name="path"/> in place of what it held, making its
    /// folder when there is none; or false with the reason in a few words ("is a folder, not a file"), for the caller
    /// to report after the path and "it".
    /// </summary>
    bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault);
}

/// <summary>
/// Data files written to the file system, as UTF-8 text. A folder or a special file (a device, pipe or socket)
/// at the path is refused and left as it is, never opened (opening a pipe could wait forever); the text goes
/// into a fresh file of this process's own beside it, which then takes the path's place in one step, so a
/// failed write leaves the previous file whole.
/// </summary>
public sealed class FileDataFiles : IDataFiles
{
    public bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault)
    {
        ArgumentNullException.ThrowIfNull(text);
        fault = FileKind.Of(path) switch
        {
            FileKind.Kind.Folder => "is a folder, not a file",
            FileKind.Kind.Special => "is not a regular file (a device, pipe or socket); it is left as it is",
            _ => null,
        };
        if (fault != null) return false;
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            // CreateNew: a fresh file, never an existing entry of that name.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
                writer.Write(text);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = "cannot be written (" + e.Message + ")";
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}

/// <summary>Data files held in memory, by full path; the data files of tests.</summary>
public sealed class MemoryDataFiles : IDataFiles
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault)
    {
        ArgumentNullException.ThrowIfNull(text);
        files[Path.GetFullPath(path)] = text;
        fault = null;
        return true;
    }

    /// <summary>The text last written to <paramref name="path"/>; none when nothing was.</summary>
    public string? Text(string path) => files.TryGetValue(Path.GetFullPath(path), out var text) ? text : null;
}
