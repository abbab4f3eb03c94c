namespace Sticklane.Game.Level;

/// <summary>Reads a content file's text, turning a missing or unreadable file into a fault.</summary>
internal static class ContentFile
{
    public static string? ReadText(string path, ContentReader reader)
    {
        if (Directory.Exists(path))
        {
            reader.Error("", "is a folder, not a file");
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            reader.Error("", "file not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reader.Error("", "cannot be read (" + e.Message + ")");
        }
        return null;
    }
}
