using Sticklane.Game.Level;

namespace Sticklane.Game.Flow;

/// <summary>A loaded game content file: the content when the file is valid, and every fault found.</summary>
public sealed class GameContentLoadResult
{
    /// <summary>Null unless <see cref="errors"/> is empty.</summary>
    public GameContent? content;
    public List<LevelFileError> errors = new();

    public bool IsValid => content is not null && errors.Count == 0;
}
