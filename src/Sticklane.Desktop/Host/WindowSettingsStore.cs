using Sticklane.Platform.Storage;
using Sticklane.Platform.Content;
using System.Text.Json;

namespace Sticklane.Desktop.Host;

/// <summary>Reads and writes <see cref="WindowSettings"/> as a small JSON file ("window.json" in the data folder).</summary>
public sealed class WindowSettingsStore
{
    public const string FileName = "window.json";
    /// <summary>The most the file may hold: a window size is a few dozen bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public WindowSettingsStore(string dataDirectory) => FilePath = Path.Combine(dataDirectory, FileName);

    public string FilePath { get; }

    /// <summary>The saved settings, or the defaults with a reason when the file is missing or unusable.</summary>
    public WindowSettings Load(out string? problem)
    {
        problem = null;
        if (FileKind.Of(FilePath) == FileKind.Kind.Missing) return WindowSettings.Default;
        if (!BoundedFile.TryReadText(FilePath, MaxFileBytes, out var text, out var fault))
        {
            problem = $"{FilePath} {fault}; using the default window size.";
            return WindowSettings.Default;
        }
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(text, Json);
            if (s is { IsValid: true }) return s;
            problem = $"{FilePath} holds no usable window size; using {WindowSettings.Default.Width} x {WindowSettings.Default.Height}.";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{FilePath} could not be read ({e.Message}); using the default window size.";
        }
        return WindowSettings.Default;
    }

    /// <summary>
    /// Writes through a temporary file so that a crash mid-write never leaves half a file; throws
    /// <see cref="IOException"/> with the reason when the file cannot be written (or is no regular file).
    /// </summary>
    public void Save(WindowSettings settings)
    {
        if (!settings.IsValid) return;
        if (!new FileDataFiles().TryWriteText(FilePath, JsonSerializer.Serialize(settings, Json), out var fault)) throw new IOException($"{FilePath} {fault}");
    }
}
