using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// A small line at the foot of the screen while progress cannot be saved (a read-only or locked save
/// file, a data folder that cannot be used), saying so and why. The game plays on from what it read.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "无法保存进度：";

    /// <summary>The store's reasons (written for the log) as the player reads them; an unknown reason gets the general text.</summary>
    private static readonly (string start, string text)[] Reasons =
    [
        ("the save file may not be read", "没有读取存档文件的权限"),
        ("the save file is read-only", "存档文件是只读的"),
        ("the save folder is read-only", "存档文件夹是只读的"),
        ("the save file cannot be written", "存档文件无法写入"),
        ("the save file is in use by another program", "存档文件正被其他程序使用"),
        ("the save folder cannot be used", "存档文件夹无法使用"),
        ("the save file cannot be opened", "存档文件无法打开"),
        ("the damaged save file cannot be replaced", "损坏的存档文件无法替换"),
        ("a fresh save file cannot be created", "无法创建新的存档文件"),
    ];

    /// <summary>The player's text for a reason of the store.</summary>
    public static string Describe(string reason)
    {
        foreach (var (start, text) in Reasons)
            if (reason.StartsWith(start, StringComparison.Ordinal)) return text;
        return "存档无法写入";
    }
    public static readonly Color NoticeColor = new(1f, 0.85f, 0.4f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.6f);

    public Text? text;
    public SceneObject? strip;
    private string? shown;

    /// <summary>The notice's canvas, above the HUD and below the loading screen; hidden while saving works.</summary>
    public static SaveNotice Build(Engine engine)
    {
        var canvas = Ui.CreateCanvas(engine, "SaveNoticeCanvas", sortOrder: 80);
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        var strip = Ui.CreateRect(canvas.RectTransform, "SaveNotice", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 60), new Vector2(-40, 90));
        var shade = strip.SceneObject.AddComponent<Image>();
        shade.Color = ShadeColor;
        shade.Sprite = UiSprites.Rounded;
        shade.CornerRadius = 45f;
        shade.RaycastTarget = false;
        var label = Ui.CreateText(strip, "SaveNoticeText", "", 36f, NoticeColor, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        notice.text = label;
        notice.strip = strip.SceneObject;
        strip.SceneObject.SetActive(false);
        return notice;
    }

    /// <summary>The text on screen, or null while the notice is hidden.</summary>
    public string? Shown => shown is null ? null : Prefix + Describe(shown);

    protected override void Update()
    {
        var problem = Engine.Services.Store.SaveProblem;
        if (ReferenceEquals(problem, shown) || text is null) return;
        shown = problem;
        if (problem is not null) text.Value = Prefix + Describe(problem);
        strip?.SetActive(problem is not null);
    }
}
