using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Host;

/// <summary>
/// The window's own panels, drawn over a game held still: the question before quitting and the notice of a
/// pause. They live in an engine of their own (it only routes presses and lays out), so the game's scene,
/// time and store are untouched while they are up.
/// </summary>
public sealed class HostOverlay
{
    public const string QuitPanelName = "QuitConfirmPanel";
    public const string QuitButtonName = "QuitConfirmButton";
    public const string StayButtonName = "QuitCancelButton";
    public const string PausePanelName = "PausedPanel";
    public const string NoticeName = "HostNotice";

    public const string QuitQuestion = "退出游戏？";
    public const string QuitLabel = "退出";
    public const string StayLabel = "取消";
    public const string PausedTitle = "已暂停";
    public const string PausedHint = "点击或按任意键继续";

    /// <summary>
    /// Black at 0.6 opacity, so the held game stays dimly visible behind a panel.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.16f, 0.2f, 0.34f);
    private static readonly Color QuitColor = new(0.9f, 0.3f, 0.3f);
    private static readonly Color StayColor = new(0.3f, 0.82f, 0.4f);

    private readonly RectTransform quitPanel;
    private readonly RectTransform pausePanel;
    private readonly RectTransform notice;
    private readonly Sticklane.Platform.UI.Text noticeText;
    private float noticeLeft;

    public HostOverlay()
    {
        Engine = HeadlessServices.Create(new ConsoleLog { Quiet = true }).CreateEngine();
        var root = Ui.CreateCanvas(Engine, "HostOverlay", sortOrder: 1000).RectTransform;
        quitPanel = BuildQuit(root);
        pausePanel = BuildPause(root);
        (notice, noticeText) = BuildNotice(root);
        Show(null);
    }

    public Engine Engine { get; }

    /// <summary>Set when the player answers the question: true to quit, false to stay.</summary>
    public bool? Answer { get; private set; }

    public bool QuitShown => quitPanel.SceneObject.ActiveSelf;
    public bool PauseShown => pausePanel.SceneObject.ActiveSelf;

    /// <summary>A line at the top of the window over the game in play (where a bug report went); it takes no presses.</summary>
    public bool NoticeShown => notice.SceneObject.ActiveSelf;

    public string NoticeText => noticeText.Value;

    public void ShowNotice(string text, float seconds)
    {
        noticeText.Value = text;
        noticeLeft = seconds;
        notice.SceneObject.SetActive(true);
    }

    /// <summary>Lays the notice out for a frame of the game in play and counts its time down.</summary>
    public void StepNotice(float realSeconds, int screenWidth, int screenHeight)
    {
        noticeLeft -= realSeconds;
        if (noticeLeft <= 0f)
        {
            notice.SceneObject.SetActive(false);
            return;
        }
        Engine.Input.SetScreenSize(Math.Max(0, screenWidth), Math.Max(0, screenHeight));
        Engine.Step(realSeconds);
    }

    public void ShowQuit()
    {
        // HostControl acts on any non-null Answer, so one left from an earlier question would end
        // this one on its first frame.
        Answer = null;
        Show(quitPanel);
    }

    public void ShowPause() => Show(pausePanel);

    public void Hide() => Show(null);

    /// <summary>Answers the question as its buttons would (Enter quits, Esc stays).</summary>
    public void AnswerQuit(bool quit)
    {
        // Hide makes QuitShown false, so the first answer stands and later calls are ignored until
        // the question is shown again.
        if (!QuitShown) return;
        Answer = quit;
        Hide();
    }

    /// <summary>
    /// Activates the given panel and deactivates the other, so at most one is up; null matches
    /// neither.
    /// </summary>
    private void Show(RectTransform? panel)
    {
        quitPanel.SceneObject.SetActive(panel == quitPanel);
        pausePanel.SceneObject.SetActive(panel == pausePanel);
    }

    private RectTransform BuildQuit(RectTransform root)
    {
        var panel = Ui.CreatePanel(root, QuitPanelName, Vector2.Zero, Vector2.One, Shade);
        var card = Ui.CreateImage(panel, "Card", Vector2.Zero, new Vector2(760, 480), Card, UiSprites.Rounded);
        card.CornerRadius = 48f;
        var title = Ui.CreateText(Ui.CreateRect(card.RectTransform, "TitleArea", Ui.Center, Ui.Center, new Vector2(0, 110), new Vector2(680, 130)),
            "Title", QuitQuestion, 72f, Color.White);
        title.Bold = true;
        // The offsets -170 and 170 put the buttons 340 apart; at 280 wide each, that leaves a gap
        // of 60.
        CardButton(card.RectTransform, QuitButtonName, QuitLabel, QuitColor, -170, () => AnswerQuit(true));
        CardButton(card.RectTransform, StayButtonName, StayLabel, StayColor, 170, () => AnswerQuit(false));
        return panel;
    }

    private static (RectTransform, Sticklane.Platform.UI.Text) BuildNotice(RectTransform root)
    {
        var strip = Ui.CreateRect(root, NoticeName, new Vector2(0f, 1f), Vector2.One, new Vector2(0, -70), new Vector2(-40, 120));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = Shade;
        back.RaycastTarget = false;
        var text = Ui.CreateText(strip, "Text", "", 34f, Color.White);
        text.RaycastTarget = false;
        strip.SceneObject.SetActive(false);
        return (strip, text);
    }

    /// <summary>
    /// Has no buttons: HostControl looks for a press in the raw input itself and then calls Hide.
    /// </summary>
    private static RectTransform BuildPause(RectTransform root)
    {
        var panel = Ui.CreatePanel(root, PausePanelName, Vector2.Zero, Vector2.One, Shade);
        var title = Ui.CreateText(Ui.CreateRect(panel, "TitleArea", Ui.Center, Ui.Center, new Vector2(0, 60), new Vector2(900, 160)),
            "Title", PausedTitle, 110f, Color.White);
        title.Bold = true;
        Ui.CreateText(Ui.CreateRect(panel, "HintArea", Ui.Center, Ui.Center, new Vector2(0, -90), new Vector2(900, 100)),
            "Hint", PausedHint, 56f, Color.White);
        return panel;
    }

    private static void CardButton(RectTransform card, string name, string label, Color color, float x, Action onClick)
    {
        var button = Ui.CreateButton(card, name, label, onClick, new Vector2(280, 130));
        button.RectTransform.AnchoredPosition = new Vector2(x, -110);
        ((Image)button.TargetGraphic!).Color = color;
        var text = button.GetComponentInChildren<Sticklane.Platform.UI.Text>()!;
        text.Color = Color.White;
        text.Bold = true;
    }
}
