using System.Diagnostics.CodeAnalysis;

namespace Sticklane.Platform.Content;

/// <summary>Content files held in memory, by full path: content made by code rather than read from disk (as tests make theirs).</summary>
public sealed class MemoryContentSource : IContentSource
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the file at <paramref name="path"/> (relative paths resolve against the working folder).</summary>
    public MemoryContentSource Add(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        files[Key(path)] = text;
        return this;
    }

    public bool TryReadText(string path, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? fault)
    {
        fault = files.TryGetValue(Key(path), out text) ? null : "file not found";
        return text != null;
    }

    public bool FileExists(string path) => files.ContainsKey(Key(path));

    private static string Key(string path) => Path.GetFullPath(path);
}
