using System.Text.Json;

namespace Sticklane.Desktop.Host;

/// <summary>Reads and writes <see cref="WindowSettings"/> as a small JSON file ("window.json" in the data folder).</summary>
public sealed class WindowSettingsStore
{
    public const string FileName = "window.json";
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public WindowSettingsStore(string dataDirectory) => FilePath = Path.Combine(dataDirectory, FileName);

    public string FilePath { get; }

    /// <summary>The saved settings, or the defaults with a reason when the file is missing or unusable.</summary>
    public WindowSettings Load(out string? problem)
    {
        problem = null;
        if (!File.Exists(FilePath)) return WindowSettings.Default;
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(FilePath), Json);
            if (s is { IsValid: true }) return s;
            problem = $"{FilePath} holds no usable window size; using {WindowSettings.Default.Width} x {WindowSettings.Default.Height}.";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{FilePath} could not be read ({e.Message}); using the default window size.";
        }
        return WindowSettings.Default;
    }

    /// <summary>Writes through a temporary file so that a crash mid-write never leaves half a file.</summary>
    public void Save(WindowSettings settings)
    {
        if (!settings.IsValid) return;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(settings, Json));
        File.Move(temp, FilePath, overwrite: true);
    }
}
