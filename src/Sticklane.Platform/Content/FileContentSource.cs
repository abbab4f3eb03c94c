using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Sticklane.Platform.Content;

/// <summary>
/// Content files read from the file system. Only regular files are read: a folder, a device, a pipe or a
/// socket is refused before it is opened, and so is a file larger than <see cref="MaxFileBytes"/>.
/// Text is decoded as UTF-8 (a byte order mark picks another Unicode encoding), in one linear pass.
/// </summary>
public sealed class FileContentSource : IContentSource
{
    /// <summary>The most a content file may hold: 8 MiB, far above any content file of a game.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    public bool TryReadText(string path, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? fault)
    {
        text = null;
        fault = Check(path);
        if (fault != null) return false;
        try
        {
            text = ReadCapped(path);
            if (text == null) fault = TooLarge;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            fault = "file not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = "cannot be read (" + e.Message + ")";
        }
        return text != null;
    }

    public bool FileExists(string path) => FileKind.Of(path) == FileKind.Kind.Regular;

    private static string TooLarge => $"is larger than {MaxFileBytes / (1024 * 1024)} MiB, the most a content file may hold";

    /// <summary>The reason the path is not a readable content file, or null when it may be read.</summary>
    private static string? Check(string path)
    {
        switch (FileKind.Of(path))
        {
            case FileKind.Kind.Missing: return "file not found";
            case FileKind.Kind.Folder: return "is a folder, not a file";
            case FileKind.Kind.Special: return "is not a regular file (a device, pipe or socket)";
        }
        try
        {
            return new FileInfo(path).Length > MaxFileBytes ? TooLarge : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "cannot be read (" + e.Message + ")";
        }
    }

    /// <summary>The file's text, or null when it grew past the cap after it was checked.</summary>
    private static string? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var bytes = new byte[Math.Min(stream.Length, MaxFileBytes) + 1];
        var count = 0;
        int read;
        while (count < bytes.Length && (read = stream.Read(bytes, count, bytes.Length - count)) > 0) count += read;
        if (count > MaxFileBytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes, 0, count), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
