using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Sticklane.Platform.Content;

/// <summary>
/// Reading the game's small files (settings, scenarios, content) so that no file can hang or swamp the game:
/// only a regular file is opened (a pipe, a device or a socket is refused before it is opened, as opening a
/// pipe waits for a writer), and a read stops at a limit. Writing such files is <see cref="Storage.FileDataFiles"/>'s.
/// </summary>
public static class BoundedFile
{
    /// <summary>Why <paramref name="path"/> may not be read as a file of at most <paramref name="maxBytes"/> bytes; null when it may.</summary>
    public static string? Refusal(string path, long maxBytes)
    {
        switch (FileKind.Of(path))
        {
            case FileKind.Kind.Missing: return "file not found";
            case FileKind.Kind.Folder: return "is a folder, not a file";
            case FileKind.Kind.Special: return "is not a regular file (a device, pipe or socket)";
        }
        try
        {
            return new FileInfo(path).Length > maxBytes ? TooLarge(maxBytes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "cannot be read (" + e.Message + ")";
        }
    }

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/> bytes (UTF-8 unless a byte order mark says otherwise); false with the reason otherwise.</summary>
    public static bool TryReadText(string path, long maxBytes, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? fault)
    {
        text = null;
        fault = Refusal(path, maxBytes);
        if (fault != null) return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var bytes = new byte[Math.Min(stream.Length, maxBytes) + 1];
            var count = 0;
            int read;
            while (count < bytes.Length && (read = stream.Read(bytes, count, bytes.Length - count)) > 0) count += read;
            // A file that grew past the limit after it was checked is refused the same way.
            if (count > maxBytes)
            {
                fault = TooLarge(maxBytes);
                return false;
            }
            using var reader = new StreamReader(new MemoryStream(bytes, 0, count), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            fault = "file not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = "cannot be read (" + e.Message + ")";
        }
        return false;
    }

    private static string TooLarge(long maxBytes) =>
        maxBytes >= 1024 * 1024 ? $"is larger than {maxBytes / (1024 * 1024)} MiB, the most such a file may hold" : $"is larger than {maxBytes / 1024} KiB, the most such a file may hold";
}
