namespace Sticklane.Game.Level;

/// <summary>A loaded level file: the level when the file is valid, and every fault found in it.</summary>
public sealed class LevelLoadResult
{
    /// <summary>Null unless <see cref="errors"/> is empty.</summary>
    public LevelDefinition? level;
    public List<LevelFileError> errors = new();

    public bool IsValid => level is not null && errors.Count == 0;
}
