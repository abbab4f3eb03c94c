using Sticklane.Desktop.Services;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// The "level dump FILE [--boosters] [--height-only]" command: generates a level file's track and
/// items without a window and prints the result as one JSON object.
/// </summary>
public sealed class LevelDumpCommand
{
    private readonly IContentSource source;

    public LevelDumpCommand(IContentSource source) => this.source = source;

    /// <summary>
    /// Answers 0 with the JSON on <paramref name="output"/>, or 1 with the file's faults on <paramref name="errors"/>;
    /// the level's log goes to <paramref name="errors"/> as well. Random choices of the level differ from run to run
    /// unless <paramref name="seed"/> is given, which makes the output repeatable.
    /// </summary>
    public int Run(string file, bool boosters, bool heightOnly, TextWriter output, TextWriter errors, int? seed = null)
    {
        var loaded = LevelFileLoader.Load(source, file);
        if (!loaded.IsValid)
        {
            foreach (var error in loaded.errors) errors.WriteLine(error.ToString());
            return 1;
        }
        var services = HeadlessServices.Create(new ConsoleLog(errors)).Services;
        services.Content = source;
        services.Random = new RandomSource(seed);
        var generated = StandaloneLevel.Generate(services, loaded.level!, boosters, heightOnly);
        output.WriteLine(LevelDumpWriter.ToJson(generated.level));
        return 0;
    }
}
