/*
 * Assembles the testers' panel in code and returns the ZulCheater component its buttons call. The
 * component is created first, because the buttons bind to its methods, and the widgets it works
 * with are then stored in its fields. LaunchObjects.Ensure calls Build only when the engine has no
 * ZulCheater; Build itself makes no such check.
 */
using System.Numerics;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>Builds the hidden cheat panel on its own canvas, above the game and below the real-name check.</summary>
public static class CheatPanel
{
    public const int SortOrder = 400;

    public static ZulCheater Build(Engine engine)
    {
        var canvas = Ui.CreateCanvas(engine, "ZulCheater", SortOrder);
        var cheater = canvas.SceneObject.AddComponent<ZulCheater>();
        // Both names come from StoredKeys, so a renamed key reaches the panel without an edit
        // here.
        cheater.LevelSaveStr = StoredKeys.LevelSequenceCounter.Name;
        cheater.GoldSaveStr = StoredKeys.GemCount.Name;

        var node = Ui.CreatePanel(canvas.RectTransform, "OprateNode", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var card = LaunchUi.CreateCard(node, "Card", new Vector2(860, 1180));
        LaunchUi.CreateLabel(card, "Title", "测试面板", 50, new Vector2(700, 100), 60f).Bold = true;
        var size = new Vector2(560, 110);
        LaunchUi.CreateButton(card, "CheatNoAds", "关闭广告", cheater.NoAds, 190, 0, size, LaunchUi.Link);
        LaunchUi.CreateButton(card, "CheatSkipLevel", "跳过本关", cheater.SkipLevel, 330, 0, size, LaunchUi.Link);
        var input = Ui.CreateTextInput(card, "LevelNumInput", "关卡数", 6, new Vector2(560, 110));
        input.ContentType = TextContentType.Digits;
        var rect = input.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // 470 keeps the 140 step of the buttons at 190 and 330; 55 is half the field's height of
        // 110, so a centred pivot lands at -525.
        rect.AnchoredPosition = new Vector2(0, -470 - 55);
        if (input.TargetGraphic is Image box) box.Color = new Color(0.88f, 0.9f, 0.93f);
        cheater.LevelNumInput = input;
        LaunchUi.CreateButton(card, "CheatJumpToLevel", "跳到此关", cheater.JumpToLevel, 600, 0, size, LaunchUi.Link);
        LaunchUi.CreateButton(card, "CheatAddGold", "宝石 +100000", cheater.AddGold, 740, 0, size, LaunchUi.Link);
        cheater.statusText = LaunchUi.CreateLabel(card, "Status", "", 880, new Vector2(700, 80), 38f);
        LaunchUi.CreateButton(card, "CheatClose", "关闭", cheater.Close, 990, 0, new Vector2(360, 110), LaunchUi.Decline);
        cheater.OprateNode = node.SceneObject;
        // Only the node is hidden: the component sits on the canvas object above it, which stays
        // active.
        node.SceneObject.SetActive(false);
        return cheater;
    }
}
