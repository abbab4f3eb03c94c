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
    public const string Usage = "usage: level dump FILE [--boosters] [--height-only] [--seed N]";

    private readonly IContentSource source;

    public LevelDumpCommand(IContentSource source) => this.source = source;

    /// <summary>Parses the arguments after "level dump"; unknown options and a missing or second file are refused.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        string? file = null;
        bool boosters = false, heightOnly = false;
        int? seed = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], out var value):
                    seed = value;
                    i++;
                    break;
                case "--boosters": boosters = true; break;
                case "--height-only": heightOnly = true; break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal) || file != null)
                    {
                        errors.WriteLine(Usage);
                        return 1;
                    }
                    file = arg;
                    break;
            }
        }
        if (file is null)
        {
            errors.WriteLine(Usage);
            return 1;
        }
        return Run(file, boosters, heightOnly, output, errors, seed);
    }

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
        var services = EngineServices.CreateForTests(new ConsoleLog(errors)).Services;
        services.Content = source;
        services.Random = new RandomSource(seed);
        var generated = StandaloneLevel.Generate(loaded.level!, boosters, heightOnly, services: services);
        output.WriteLine(LevelDumpWriter.ToJson(generated.level));
        return 0;
    }
}
