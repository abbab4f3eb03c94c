using System.Diagnostics.CodeAnalysis;

namespace Sticklane.Platform.Storage;

/// <summary>
/// The plain files the game keeps beside its store (the attribution answer): files on the desktop, a
/// dictionary in tests. The game writes them only through here and never touches the file system itself.
/// </summary>
public interface IDataFiles
{
    /// <summary>
    /// Puts <paramref name="text"/> in the file at <paramref name="path"/> in place of what it held, making its
    /// folder when there is none; or false with the reason in a few words, for the caller to report beside the path.
    /// </summary>
    bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault);
}

/// <summary>Data files written to the file system, as UTF-8 text.</summary>
public sealed class FileDataFiles : IDataFiles
{
    public bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
            fault = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = e.Message;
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
