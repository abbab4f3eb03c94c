using System.Diagnostics.CodeAnalysis;

namespace Sticklane.Platform.Content;

/// <summary>
/// Where the game's content files come from: files on the desktop, a dictionary in tests. The game reads
/// every content file through it and never touches the file system itself.
/// </summary>
public interface IContentSource
{
    /// <summary>
    /// The whole text of the content file at <paramref name="path"/>, or false with the reason in a few
    /// words ("file not found", "is a folder, not a file") for the caller to report beside the path.
    /// </summary>
    bool TryReadText(string path, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? fault);

    /// <summary>Whether a content file that can be read exists at <paramref name="path"/>.</summary>
    bool FileExists(string path);
}
