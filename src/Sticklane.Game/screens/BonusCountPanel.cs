/*
 * Builds the bonus count-up display under the given root and stores its container, rows and texts
 * in the game manager's fields. Build calls Row twice, and the rows differ only in name, height,
 * icon and icon colour.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The bonus count-up at the end of a run: a gem and a counting text for the standard bonus and, under it, a star and one for the boss bonus.</summary>
public static class BonusCountPanel
{
    public static void Build(RectTransform root, GameManager gm)
    {
        var container = Ui.CreateRect(root, nameof(GameManager.bonusControlsContainer), new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520, 300));
        gm.bonusControlsContainer = container.SceneObject;
        // Rows are 120 high, so centres at 70 and -70 leave a gap of 20 and stay inside the
        // container's 300.
        var standard = Row(container, nameof(GameManager.standardBonusControlsContainer), 70, GameSprites.Gem, Color.White, out var standardText);
        gm.standardBonusControlsContainer = standard;
        gm.standardBonusText = standardText;
        var boss = Row(container, nameof(GameManager.bossBonusControlsContainer), -70, UiSprites.Star, GameHud.BonusColor, out var bossText);
        gm.bossBonusControlsContainer = boss;
        gm.bossBonusText = bossText;
        // Hidden until the count-up begins; the rows stay active themselves, and showing the
        // container alone would reveal both.
        container.SceneObject.SetActive(false);
    }

    private static Platform.Scene.SceneObject Row(RectTransform parent, string name, float y, string icon, Color iconColor, out Text text)
    {
        var row = Ui.CreateRect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(460, 120));
        var pill = row.SceneObject.AddComponent<Image>();
        pill.Color = GameHud.PillColor;
        pill.Sprite = UiSprites.Rounded;
        // Half the row's height of 120, which makes the ends round; change both together.
        pill.CornerRadius = 60f;
        pill.RaycastTarget = false;
        var image = Ui.CreateImage(row, "Icon", new Vector2(-150, 0), new Vector2(90, 90), iconColor, icon);
        image.RaycastTarget = false;
        text = Ui.CreateText(row, name + "Text", "x 0", 72f, Color.White, TextAnchor.MiddleCenter);
        text.Bold = true;
        text.Wrap = false;
        // Moves the centred count right, away from the icon, whose right edge is at -150 + 45 =
        // -105.
        text.RectTransform.OffsetMin = new Vector2(60, 0);
        return row.SceneObject;
    }
}
