using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>A level in the scene: lays its track, places its items and its end sequence.</summary>
public sealed class LevelController : Component
{
    public LevelDefinition definition = new();

    public LevelType levelType => definition.levelType;
    public EndSequenceType endSequenceType => definition.endSequenceType;

    /// <summary>Builds the whole level; called once by the game manager right after creating it.</summary>
    public void InitLevel(GameManager gameManager)
    {
        throw new NotImplementedException("Track generation lands with the level builder.");
    }

    /// <summary>Releases the detached rigs of the level's team members and opponents before the level is destroyed.</summary>
    public void DestroyNpcs()
    {
    }
}
