using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// The "level validate FILE..." command: checks level files and game content files (told apart
/// by their top-level levelTracks member) and prints "OK FILE" or one line per fault.
/// </summary>
public sealed class LevelValidateCommand
{
    /// <summary>Answers 0 when every file is valid, 1 otherwise (also for no files at all).</summary>
    public int Run(IReadOnlyList<string> files, TextWriter output)
    {
        if (files.Count == 0)
        {
            output.WriteLine("usage: level validate FILE...");
            return 1;
        }
        var allValid = true;
        foreach (var file in files)
        {
            var errors = Validate(file);
            if (errors.Count == 0)
            {
                output.WriteLine("OK " + file);
                continue;
            }
            allValid = false;
            foreach (var error in errors) output.WriteLine(error.ToString());
        }
        return allValid ? 0 : 1;
    }

    private static List<LevelFileError> Validate(string file)
    {
        if (!IsGameContentFile(file)) return LevelFileLoader.Load(file).errors;
        var loaded = GameContentLoader.Load(file);
        // The game file is only as good as the levels it plays.
        return loaded.content is { } content ? ListedLevelFiles.Validate(content) : loaded.errors;
    }

    /// <summary>A file that cannot be read or parsed goes to the level loader, which reports why.</summary>
    private static bool IsGameContentFile(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), ContentReader.DocumentOptions);
            return GameContentLoader.IsGameContent(document.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
