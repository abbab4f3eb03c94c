using Sticklane.Platform.Content;

namespace Sticklane.Game.Level;

/// <summary>Reads a content file's text from the content source, turning a missing or unreadable file into a fault.</summary>
internal static class ContentFile
{
    public static string? ReadText(IContentSource source, string path, ContentReader reader)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.TryReadText(path, out var text, out var fault)) return text;
        reader.Error("", fault);
        return null;
    }
}
