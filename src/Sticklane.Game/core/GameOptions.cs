using Sticklane.Game.Feedback;
using Sticklane.Game.Publisher;
namespace Sticklane.Game.Core;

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

}
