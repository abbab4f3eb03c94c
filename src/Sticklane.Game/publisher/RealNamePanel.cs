using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Builds the real-name check's canvas above everything else: the panel with the name and identity
/// inputs and the confirm button, and the forced-quit panel. The canvas stays hidden until the server
/// switch turns the check on, and outlives scene loads so that a play-time limit can end play. The inputs
/// take more than a name or a number may hold, so that too long an entry is refused visibly, not cut.
/// </summary>
public static class RealNamePanel
{
    /// <summary>
    /// Has to stay higher than the order of the other canvases, or the forced-quit card could end
    /// up beneath them.
    /// </summary>
    public const int SortOrder = 500;
    public const string Title = "实名认证";
    public const string Explanation = "根据国家相关规定，游戏用户需使用有效身份证件进行实名认证。";
    public const string NameHint = "请输入真实姓名";
    public const string IdHint = "请输入身份证号";
    public const string ConfirmLabel = "确认";
    public const string ForceQuitTitle = "防沉迷提示";
    public const string ForceQuitText = "根据防沉迷规定，您今日的游戏时间已结束，请合理安排时间，注意休息。";
    public const string QuitLabel = "退出游戏";

    public static RealNameManager Build(Engine engine)
    {
        var canvas = Ui.CreateCanvas(engine, "RealNameCanvas", SortOrder);
        var root = canvas.RectTransform;
        engine.DontDestroyOnLoad(canvas.SceneObject);
        var manager = canvas.SceneObject.AddComponent<RealNameManager>();

        var node = Ui.CreatePanel(root, "RealNameNode", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var card = LaunchUi.CreateCard(node, "Card", new Vector2(900, 1000));
        LaunchUi.CreateLabel(card, "Title", Title, 60, new Vector2(760, 100), 64f).Bold = true;
        LaunchUi.CreateLabel(card, "Explanation", Explanation, 180, new Vector2(780, 160), 40f);
        manager.NameField = Field(card, "NameField", NameHint, 380, IdentityNumber.FieldLimit, TextContentType.Standard);
        manager.IDField = Field(card, "IDField", IdHint, 540, IdentityNumber.FieldLimit, TextContentType.Standard);
        manager.messageText = LaunchUi.CreateLabel(card, "Message", "", 690, new Vector2(780, 90), 36f, LaunchUi.Warning);
        manager.ConfirmBtn = LaunchUi.CreateButton(card, "ConfirmBtn", ConfirmLabel, manager.OnConfirmBtnClicked, 820, 0, new Vector2(480, 120), LaunchUi.Accept);
        manager.RealNameNode = node.SceneObject;
        node.SceneObject.SetActive(false);

        var quit = Ui.CreatePanel(root, "ForceQuiteNode", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var quitCard = LaunchUi.CreateCard(quit, "Card", new Vector2(860, 640));
        LaunchUi.CreateLabel(quitCard, "Title", ForceQuitTitle, 60, new Vector2(760, 100), 64f).Bold = true;
        LaunchUi.CreateLabel(quitCard, "Text", ForceQuitText, 190, new Vector2(760, 220), 42f);
        LaunchUi.CreateButton(quitCard, "QuitBtn", QuitLabel, manager.OnQuitBtnClicked, 470, 0, new Vector2(480, 120), LaunchUi.Warning);
        manager.ForceQuiteNode = quit.SceneObject;
        quit.SceneObject.SetActive(false);

        canvas.SceneObject.SetActive(false);
        return manager;
    }

    private static TextInput Field(RectTransform card, string name, string hint, float top, int limit, TextContentType type)
    {
        var input = Ui.CreateTextInput(card, name, hint, limit, new Vector2(760, 120));
        input.ContentType = type;
        var rect = input.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // 60 is half the input's height of 120, which turns the top edge into the centre position.
        rect.AnchoredPosition = new Vector2(0, -top - 60);
        if (input.TargetGraphic is Image box) box.Color = new Color(0.88f, 0.9f, 0.93f);
        return input;
    }
}
