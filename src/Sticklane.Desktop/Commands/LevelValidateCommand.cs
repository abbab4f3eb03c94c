using Sticklane.Game.Store;
using Sticklane.Game.Level;
using Sticklane.Game.Flow;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// The "level validate FILE..." command: checks level files and game content files (told apart
/// by their top-level levelTracks member) and prints "OK FILE" or one line per fault.
/// </summary>
public sealed class LevelValidateCommand
{
    private readonly IContentSource source;

    public LevelValidateCommand(IContentSource source) => this.source = source;

    /// <summary>Answers 0 when every file is valid, 1 otherwise.</summary>
    public int Run(IReadOnlyList<string> files, TextWriter output)
    {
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

    /// <summary>A file that cannot be read or parsed goes to the level loader, which reports why.</summary>
    private List<LevelFileError> Validate(string file)
    {
        if (!source.TryReadText(file, out var text, out _)) return LevelFileLoader.Load(source, file).errors;
        // The shop's skins file, by its name: a bad one stops the game as a bad game file does.
        if (Path.GetFileName(file) == SkinFileLoader.FileName) return SkinFileLoader.Parse(file, text).errors;
        if (!GameContentLoader.IsGameContent(text)) return LevelFileLoader.Parse(file, text).errors;
        var loaded = GameContentLoader.Parse(file, text, GameContentLoader.LevelFolderOf(file), source);
        // The game file is only as good as the levels it plays and the skins file beside it.
        if (loaded.content is not { } content) return loaded.errors;
        var errors = ListedLevelFiles.Validate(content, source);
        var skins = Path.Combine(Path.GetDirectoryName(file) ?? "", SkinFileLoader.FileName);
        if (source.FileExists(skins)) errors.AddRange(SkinFileLoader.Load(source, skins).errors);
        return errors;
    }
}
