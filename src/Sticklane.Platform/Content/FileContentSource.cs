using System.Diagnostics.CodeAnalysis;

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
        if (BoundedFile.TryReadText(path, MaxFileBytes, out text, out fault)) return true;
        // The content readers' own words for a file past the limit.
        if (fault.StartsWith("is larger than", StringComparison.Ordinal)) fault = TooLarge;
        return false;
    }

    public bool FileExists(string path) => FileKind.Of(path) == FileKind.Kind.Regular;

    private static string TooLarge => $"is larger than {MaxFileBytes / (1024 * 1024)} MiB, the most a content file may hold";
}
