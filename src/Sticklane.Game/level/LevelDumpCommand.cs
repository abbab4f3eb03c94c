using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// The "level dump FILE [--boosters] [--height-only]" command: generates a level file's track and
/// items without a window and prints the result as one JSON object.
/// </summary>
public sealed class LevelDumpCommand
{
    public const string Usage = "usage: level dump FILE [--boosters] [--height-only]";

    /// <summary>Parses the arguments after "level dump"; unknown options and a missing or second file are refused.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        string? file = null;
        bool boosters = false, heightOnly = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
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
        return Run(file, boosters, heightOnly, output, errors);
    }

    public int Run(string file, bool boosters, bool heightOnly, TextWriter output) =>
        Run(file, boosters, heightOnly, output, Console.Error);

    /// <summary>Answers 0 with the JSON on <paramref name="output"/>, or 1 with the file's faults on <paramref name="errors"/>.</summary>
    public int Run(string file, bool boosters, bool heightOnly, TextWriter output, TextWriter errors)
    {
        var loaded = LevelFileLoader.Load(file);
        if (!loaded.IsValid)
        {
            foreach (var error in loaded.errors) errors.WriteLine(error.ToString());
            return 1;
        }
        var generated = StandaloneLevel.Generate(loaded.level!, boosters, heightOnly, log: new Platform.Services.ConsoleLog());
        output.WriteLine(ToJson(generated.level));
        return 0;
    }

    public static string ToJson(LevelController level)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            LevelDumpWriter.Write(level, w);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
