namespace Sticklane.Game.Level;

/// <summary>
/// The game's placer of level items. Kinds whose element does not exist in the game yet are left
/// out of the level, with one line per kind and level in the debug text and the engine log so that a
/// level that looks empty explains itself.
/// </summary>
public sealed class LevelItemPlacer : ILevelItemPlacer
{
    private readonly HashSet<ItemType> reportedKinds = new();

    public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        SkipUnplaceable(level, item.itemType);
    }

    private void SkipUnplaceable(LevelController level, ItemType kind)
    {
        if (!reportedKinds.Add(kind)) return;
        var message = $"GenerateLevelItem - {kind} items skipped until its placer exists";
        level.gameManager?.WriteToDebugText(message);
        level.Engine.Log.Info(message);
    }
}
