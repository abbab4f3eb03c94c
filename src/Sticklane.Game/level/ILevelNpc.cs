namespace Sticklane.Game.Level;

/// <summary>
/// A runner the level keeps in its <see cref="LevelController.npcs"/> list (a team member placed on
/// the track). Its body rig lives outside the level object, so it must be released before the level goes.
/// </summary>
public interface ILevelNpc
{
    void CleanupForDestroy();
}
