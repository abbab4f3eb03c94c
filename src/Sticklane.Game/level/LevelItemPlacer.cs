using System.Globalization;
using System.Numerics;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>
/// The game's placer of level items: gates, power-up groups and gem groups are placed here, and in
/// test mode every item gets a label with its index and distance. Kinds it has no placer for are left out
/// of the level, with one line per kind and level in the debug text and the engine log, so that a level
/// that looks empty explains itself.
/// </summary>
public sealed class LevelItemPlacer : ILevelItemPlacer
{
    private readonly HashSet<ItemType> reportedKinds = new();

    public void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        switch (item.itemType)
        {
            case ItemType.Multiplier:
                level.InstantiateMultiplier(position, item);
                break;
            case ItemType.GemGroup:
                level.InstantiateGemGroup(position, item, zPosConversion);
                break;
            case ItemType.PowerUp:
                level.InstantiatePowerUpGroup(position, item, zPosConversion);
                break;
            default:
                SkipUnplaceable(level, item.itemType);
                break;
        }
        if (level.context is { enableTestMode: true } context) AddElementLabel(level, context, position);
    }

    private static void AddElementLabel(LevelController level, ITrackContext context, float position)
    {
        var template = context.elemantIdentifierTemplate ?? throw new InvalidOperationException("The game manager has no element label template.");
        var label = level.Engine.Instantiate(template, level.Transform);
        label.text.Text = "Element " + level.currentLevelPlannerItemElementID.ToString(CultureInfo.InvariantCulture);
        label.text2.Text = "Position: " + position.ToString(CultureInfo.InvariantCulture);
        label.Transform.Position = new Vector3(0f, 0f, position);
    }

    private void SkipUnplaceable(LevelController level, ItemType kind)
    {
        if (!reportedKinds.Add(kind)) return;
        var message = $"GenerateLevelItem - {kind} items skipped until its placer exists";
        level.context?.WriteToDebugText(message);
        level.Engine.Log.Info(message);
    }
}
