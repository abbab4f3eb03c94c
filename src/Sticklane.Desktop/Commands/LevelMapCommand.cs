using Sticklane.Desktop.Maps;
using Sticklane.Desktop.Services;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// The "level map FILE --out MAP.png [--boosters] [--height-only] [--seed N]" command: generates a level
/// headless and draws it from above into a PNG, without a window. The seed defaults to 1, so a map is the
/// same from run to run.
/// </summary>
public sealed class LevelMapCommand
{
    private readonly IContentSource source;

    public LevelMapCommand(IContentSource source) => this.source = source;

    /// <summary>Answers 0 once the map is written, 1 with the file's faults (or why the picture could not be written) on <paramref name="errors"/>.</summary>
    public int Draw(string file, string outPath, bool boosters, bool heightOnly, int seed, TextWriter output, TextWriter errors)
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
        var canvas = new LevelMapRenderer(generated.level, Path.GetFileName(file)).Render();
        try
        {
            canvas.SavePng(outPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            errors.WriteLine($"{outPath}: the map could not be written: {e.Message}");
            return 1;
        }
        output.WriteLine($"{file}: map written to {outPath} ({canvas.Width} x {canvas.Height})");
        return 0;
    }
}
