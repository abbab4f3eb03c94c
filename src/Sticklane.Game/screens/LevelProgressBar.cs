using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The level progress bar under the level caption: a line, the markers on it and the next environment's icon.</summary>
public static class LevelProgressBar
{
    public const string Name = "levelProgressBar";
    public const float MarkerSize = 96f;
    /// <summary>
    /// Width the row of markers may take: the bar lies between the column of the settings gear and the
    /// wheel button on the left (to 160 from the edge of the 1080-wide canvas) and the shop button on the
    /// right (from 920), so the row with its environment icon keeps 380 either side of the middle.
    /// </summary>
    public const float RowWidth = 640f;

    public static readonly LevelTypeProperties[] DefaultLevelTypes =
    [
        new() { levelType = LevelType.GemCollect, icon = GameSprites.Gem, backgroundColor = new Color(0.35f, 0.55f, 1f), iconScale = 0.9f,
            useSunrayHighlight = true, bonusLevelPromptImage = GameSprites.Gem },
        new() { levelType = LevelType.TeamCollect, icon = UiSprites.Star, backgroundColor = new Color(0.95f, 0.35f, 0.6f), iconScale = 0.9f,
            useSunrayHighlight = true, bonusLevelPromptImage = UiSprites.Star },
    ];

    public static UiLevelProgressionController Build(RectTransform root, GameManager gm)
    {
        var bar = Ui.CreateRect(root, Name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(900, 130));
        var c = bar.SceneObject.AddComponent<UiLevelProgressionController>();
        c.container = bar.SceneObject;
        c.markerCount = Math.Max(1, gm.markerCount);
        // The row and the environment icon after it fit between the buttons at the sides, centred together.
        c.distanceBetweenMarkers = MathF.Min(150f, RowWidth / c.markerCount);
        c.levelTypeProperties = DefaultLevelTypes;
        var width = c.distanceBetweenMarkers * c.markerCount;
        c.connectorLine = Ui.CreateImage(bar, "ConnectorLine", Vector2.Zero, new Vector2(width, 12), Color.White, UiSprites.Rounded);
        c.connectorLine.RaycastTarget = false;
        var iconAt = new Vector2(width * 0.5f, 0);
        c.environmentIconOutline = Ui.CreateImage(bar, "EnvironmentIconOutline", iconAt, new Vector2(MarkerSize + 14, MarkerSize + 14), Color.White, UiSprites.Circle);
        c.environmentIconOutline.RaycastTarget = false;
        c.environmentIcon = Ui.CreateImage(bar, "EnvironmentIcon", iconAt, new Vector2(MarkerSize, MarkerSize), Color.White, UiSprites.Circle);
        c.environmentIcon.RaycastTarget = false;
        var top = Ui.CreateImage(c.environmentIcon.RectTransform, "Sky", new Vector2(0, MarkerSize * 0.18f), new Vector2(MarkerSize * 0.62f, MarkerSize * 0.4f), Color.White, UiSprites.Circle);
        top.RaycastTarget = false;
        // A long set gets smaller markers, so that neighbours keep apart also while the current one pulses.
        var markerSize = MarkerSize * MathF.Min(1f, c.distanceBetweenMarkers / (MarkerSize * 1.3f));
        c.markerTemplate = parent => BuildMarker(parent, markerSize);
        gm.levelProgressBar = c;
        return c;
    }

    private static UiLevelMarkerController BuildMarker(RectTransform parent, float size)
    {
        var rect = Ui.CreateRect(parent, "LevelMarker", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(size, size));
        var m = rect.SceneObject.AddComponent<UiLevelMarkerController>();
        m.rect = rect;
        m.sunrays = Picture(rect, "Sunrays", size * 1.55f, UiSprites.Star, new Color(1f, 0.92f, 0.45f, 0.85f));
        m.sunrays.SceneObject.SetActive(false);
        m.outline = Picture(rect, "Outline", size, UiSprites.Circle, Color.White);
        m.background = Picture(rect, "Background", size * (MarkerSize - 14) / MarkerSize, UiSprites.Circle, Color.White);
        m.levelNumberText = StartScreenWidgets.Label(rect, "LevelNumber", "", 44f * size / MarkerSize, new Color(0.2f, 0.24f, 0.4f), TextAnchor.MiddleCenter);
        m.specialLevelTypeIcon = Picture(rect, "TypeIcon", size * 0.6f, "", Color.White);
        m.completedIcon = Picture(rect, "CompletedIcon", size * 0.6f, UiSprites.Tick, Color.White);
        return m;
    }

    private static Image Picture(RectTransform parent, string name, float size, string sprite, Color color)
    {
        var image = Ui.CreateImage(parent, name, Vector2.Zero, new Vector2(size, size), color, sprite);
        image.RaycastTarget = false;
        return image;
    }
}
