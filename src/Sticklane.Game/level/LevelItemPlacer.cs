/*
 * Turns one authored item into scene objects by switching on its itemType and handing the work to
 * the level or a static placer. The level calls it during generation, once per built item and in
 * list order, having set currentLevelPlannerItemElementID first, because the label reads that
 * index. It keeps no state of its own.
 */
using System.Globalization;
using System.Numerics;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>
/// The game's placer of level items: every kind goes to its placer, and in test mode every item gets a
/// label with its index and distance.
/// </summary>
public sealed class LevelItemPlacer : ILevelItemPlacer
{
    public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        switch (item.itemType)
        {
            // Gates and barriers are the two kinds placed from the distance alone; the others also
            // take the factor that turns item units into track distance.
            case ItemType.Multiplier:
                level.InstantiateMultiplier(position, item);
                break;
            case ItemType.GemGroup:
                level.InstantiateGemGroup(position, item, zPosConversion);
                break;
            case ItemType.PowerUp:
                level.InstantiatePowerUpGroup(position, item, zPosConversion);
                break;
            case ItemType.BotSpawner:
                level.InstantiateBotSpawner(position, item, zPosConversion);
                break;
            case ItemType.Barrier:
                BarrierPlacer.InstantiateBarrier(level, position, item);
                break;
            case ItemType.JumpPad:
                level.InstantiateJumpPad(position, item, zPosConversion);
                break;
            case ItemType.Bomb:
                level.InstantiateBomb(position, item, zPosConversion);
                break;
            case ItemType.Pool:
                level.InstantiatePool(position, item, zPosConversion);
                break;
            case ItemType.CollectibleNPC:
                level.InstantiateCollectibleNPC(position, item, zPosConversion);
                break;
            case ItemType.Booster:
                level.InstantiateBooster(position, item, zPosConversion);
                break;
            // Reached by a number outside the enum; the cast reports that number, and generation
            // goes on with the next item.
            default:
                level.SkipItem($"itemType {(int)item.itemType} names no kind of item");
                break;
        }
        // Runs after a skipped item too; a null context fails the pattern, so no label is made.
        if (level.context is { enableTestMode: true } context) AddElementLabel(level, context, position);
    }

    private static void AddElementLabel(LevelController level, ITrackContext context, float position)
    {
        var template = context.elementTemplates.Require(TrackElementKinds.ElementLabel);
        var label = level.Engine.Instantiate(template, level.Transform);
        // The index counts left-out boosters: with a booster at 1 switched off, labels read 0,
        // then 2.
        label.text.Text = "Element " + level.currentLevelPlannerItemElementID.ToString(CultureInfo.InvariantCulture);
        label.text2.Text = "Position: " + position.ToString(CultureInfo.InvariantCulture);
        // The track distance serves directly as world z; no track pose is looked up.
        label.Transform.Position = new Vector3(0f, 0f, position);
    }
}
