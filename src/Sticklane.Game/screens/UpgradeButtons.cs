using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The row of the three upgrade buttons at the bottom of the start screen (speed, taller, wider, in that
/// order in the game manager's list); each is named after its place in the list, "upgradeButtons[0]" ...
/// The row sits low and flat enough that the runner waiting at the start line stands clear above it.
/// </summary>
public static class UpgradeButtons
{
    public const string FreeLabel = "免费";
    public static readonly string[] Titles = ["速度", "更高", "更宽"];
    public static readonly Color[] FaceColors = [new(0.3f, 0.62f, 1f), new(0.35f, 0.8f, 0.4f), new(0.7f, 0.45f, 1f)];
    /// <summary>Gems of the first level bought: a well played first level pays for one or two.</summary>
    public const int StartingCost = 20;

    private static readonly Vector2 Size = new(260, 190);

    /// <summary>Reference units from the bottom of the screen to the top of the row (its buttons' shadows sit on the banner's clearance).</summary>
    public const float RowTop = StartScreenWidgets.BannerClearance + 10f + 190f;

    public static void Build(RectTransform root, GameManager gm)
    {
        var row = Ui.CreateRect(root, nameof(GameManager.upgradeButtonsContainer), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, RowTop - Size.Y / 2), new Vector2(900, Size.Y));
        gm.upgradeButtonsContainer = row.SceneObject;
        gm.upgradeButtons.Clear();
        for (var i = 0; i < 3; i++)
            gm.upgradeButtons.Add(BuildButton(row, (UpgradeType)i, new Vector2((i - 1) * 290, 0)));
    }

    public static string ButtonName(int index) => nameof(GameManager.upgradeButtons) + "[" + index + "]";

    private static UpgradeButtonController BuildButton(RectTransform row, UpgradeType type, Vector2 at)
    {
        var index = (int)type;
        var (root, outline, fill, _) = StartScreenWidgets.RaisedButton(row, ButtonName(index), Ui.Center, at, Size);
        var face = FaceColors[index];
        outline.Color = (face * 0.7f) with { a = 1f };
        fill.Color = face;
        var b = root.SceneObject.AddComponent<UpgradeButtonController>();
        b.upgradeType = type;
        b.startingCost = StartingCost;
        b.mainContainer = root.SceneObject;
        var f = fill.RectTransform;

        // The icon and the title share the top line, the level is under them, the price strip at the foot.
        var title = Ui.CreateRect(f, "TitleArea", Ui.Center, Ui.Center, new Vector2(24, 56), new Vector2(140, 44));
        StartScreenWidgets.Label(title, "Title", Titles[index], 38f, Color.White, TextAnchor.MiddleCenter);
        b.iconImages = [Icon(f, "SpeedIcon", UiSprites.ArrowRight), Icon(f, "TallerIcon", UiSprites.ArrowUp), WiderIcon(f)];
        var level = Ui.CreateRect(f, "LevelArea", Ui.Center, Ui.Center, new Vector2(0, 8), new Vector2(230, 38));
        b.levelText = StartScreenWidgets.Label(level, "LevelText", UpgradeButtonController.LevelPrefix + "1", 30f, Color.White, TextAnchor.MiddleCenter);

        var gem = Strip(f, "GemFace");
        b.gemOverlay = gem.SceneObject;
        b.gemImage = Ui.CreateImage(gem, "Gem", new Vector2(-62, 0), new Vector2(42, 42), Color.White, GameSprites.Gem);
        b.gemImage.RaycastTarget = false;
        var cost = Ui.CreateRect(gem, "CostArea", Ui.Center, Ui.Center, new Vector2(30, 0), new Vector2(150, 54));
        b.costText = StartScreenWidgets.Label(cost, "CostText", "0", 38f, Color.White, TextAnchor.MiddleCenter);

        var rv = Strip(f, "RVFace");
        b.rvOverlay = rv.SceneObject;
        b.videoImage = Ui.CreateImage(rv, "Video", new Vector2(-62, 0), new Vector2(46, 46), Color.White, UiSprites.Video);
        b.videoImage.RaycastTarget = false;
        var free = Ui.CreateRect(rv, "FreeArea", Ui.Center, Ui.Center, new Vector2(30, 0), new Vector2(150, 54));
        StartScreenWidgets.Label(free, "FreeText", FreeLabel, 40f, Color.White, TextAnchor.MiddleCenter);
        rv.SceneObject.SetActive(false);

        root.SceneObject.AddComponent<Button>().OnClick += b.OnPlayerPressedButton;
        return b;
    }

    private static Image Icon(RectTransform face, string name, string sprite)
    {
        var icon = Ui.CreateImage(face, name, new Vector2(-56, 56), new Vector2(48, 48), Color.White, sprite);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>Two arrows pointing apart, on a clear image so that the pair shows and hides as one icon.</summary>
    private static Image WiderIcon(RectTransform face)
    {
        var pair = Icon(face, "WiderIcon", "");
        pair.Color = Color.Clear;
        StartScreenWidgets.NoPresses(Ui.CreateImage(pair.RectTransform, "Left", new Vector2(-14, 0), new Vector2(40, 40), Color.White, UiSprites.ArrowLeft));
        StartScreenWidgets.NoPresses(Ui.CreateImage(pair.RectTransform, "Right", new Vector2(14, 0), new Vector2(40, 40), Color.White, UiSprites.ArrowRight));
        return pair;
    }

    private static RectTransform Strip(RectTransform face, string name)
    {
        var strip = Ui.CreateRect(face, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(220, 52));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.28f);
        back.Sprite = UiSprites.Rounded;
        back.CornerRadius = 26f;
        back.RaycastTarget = false;
        return strip;
    }
}
