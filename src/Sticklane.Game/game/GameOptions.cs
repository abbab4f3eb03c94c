using Sticklane.Game.Publisher;
namespace Sticklane.Game;

/// <summary>
/// How the game is started: its content file and an optional level to test. The store, the random
/// source (seeded or not) and the content source are the host's, installed in the engine's services.
/// </summary>
public sealed class GameOptions
{
    public const string LevelOption = "--level";
    public const string ContentOption = "--content";

    /// <summary>The game content file; by default the one shipped beside the executable.</summary>
    public string contentFile = DefaultContentFile;
    /// <summary>A level file played in test mode instead of the level sequence.</summary>
    public string? testLevelFile;
    /// <summary>The app's persistent data folder, for the few files kept beside the store; none keeps them in the log only.</summary>
    public string? dataFolder;
    /// <summary>Plays the game's sound cues; set by the host. Without one the game is silent.</summary>
    public ISoundOutput? soundOutput;
    /// <summary>Builds the booster items of the levels, which the game leaves out otherwise.</summary>
    public bool enableBoosters;
    /// <summary>The publisher's servers; with them the launch scenes are registered and the publisher objects made. Without, neither.</summary>
    public ServerSettings? servers;

    public static string DefaultContentFile => Path.Combine(AppContext.BaseDirectory, "content", "game.json");

    /// <summary>
    /// Removes the game's own options ("--level FILE", "--content FILE", also written "--level=FILE")
    /// from <paramref name="args"/>, leaving the rest for the host. Throws <see cref="ArgumentException"/>
    /// when an option has no value or is given twice.
    /// </summary>
    public static GameOptions Take(List<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new GameOptions();
        if (TakeValue(args, ContentOption) is { } content) options.contentFile = content;
        options.testLevelFile = TakeValue(args, LevelOption);
        return options;
    }

    private static string? TakeValue(List<string> args, string option)
    {
        string? found = null;
        var i = 0;
        while (i < args.Count)
        {
            string value;
            int count;
            if (args[i] == option)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{option} needs a file, as in: {option} FILE");
                value = args[i + 1];
                count = 2;
            }
            else if (args[i].StartsWith(option + "=", StringComparison.Ordinal))
            {
                value = args[i][(option.Length + 1)..];
                count = 1;
            }
            else
            {
                i++;
                continue;
            }
            if (value.Trim().Length == 0) throw new ArgumentException($"{option} needs a file, not an empty name");
            if (found != null) throw new ArgumentException($"{option} is given more than once");
            found = value;
            args.RemoveRange(i, count);
        }
        return found;
    }
}
