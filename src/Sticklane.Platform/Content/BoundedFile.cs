using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Sticklane.Platform.Content;

/// <summary>
/// Reading and writing the game's small files (settings, scenarios, content, analytics answers) so that no
/// file can hang or swamp the game: only a regular file is opened (a pipe, a device or a socket is refused
/// before it is opened, as opening a pipe waits for a writer), a read stops at a limit, and a write goes to a
/// fresh temporary file beside the target that then replaces it, so an existing pipe or device at the path is
/// never opened either.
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

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> through a new temporary file beside it; false with the
    /// reason when the path names something other than a regular file or the write fails. Nothing at the path is opened.
    /// </summary>
    public static bool TryWriteText(string path, string text, [NotNullWhen(false)] out string? fault)
    {
        fault = null;
        switch (FileKind.Of(path))
        {
            case FileKind.Kind.Folder: fault = "is a folder, not a file"; return false;
            case FileKind.Kind.Special: fault = "is not a regular file (a device, pipe or socket); it is left as it is"; return false;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            // CreateNew: a fresh file of this process's own, never an existing entry of that name.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096))
            using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
                writer.Write(text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = "cannot be written (" + e.Message + ")";
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private static string TooLarge(long maxBytes) =>
        maxBytes >= 1024 * 1024 ? $"is larger than {maxBytes / (1024 * 1024)} MiB, the most such a file may hold" : $"is larger than {maxBytes / 1024} KiB, the most such a file may hold";
}
