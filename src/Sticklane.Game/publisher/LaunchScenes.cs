/*
 * Builds the three launch screens in code and registers a builder for each under its scene key.
 * Each builder first ensures the publisher objects, then lays a shared backdrop on a new canvas,
 * adds its widgets and puts the component that runs the screen on the canvas's scene object. The
 * builders decide nothing about the way on: they connect buttons to handlers and hand panels over
 * hidden, and the components show them and load the next scene. Handlers are bound to component
 * instances, so a component has to exist before the buttons that call it.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The launch chain before the game: "launch" (the privacy notice, or the way on), "Agreement" (the
/// agreement screen with the login) and "splash" (2 s, then "default"). Every one of them makes sure the
/// publisher objects exist, so the chain may be entered at any of its scenes.
/// </summary>
public static class LaunchScenes
{
    /// <summary>
    /// Drawn by the backdrop of all three screens. The privacy and agreement texts spell the name
    /// out themselves, so a rename has to touch them too.
    /// </summary>
    public const string Title = "Sticklane";
    public const string PrivacyTitle = "隐私政策与用户协议";
    /// <summary>
    /// The text tells the player to press “同意”, which is the label BuildLaunch gives the agree
    /// button; change the two together.
    /// </summary>
    public const string PrivacyText = "欢迎来到 Sticklane！我们非常重视您的个人信息和隐私保护。在开始游戏前，请您仔细阅读《隐私政策》和《用户协议》，了解我们如何收集、使用和保护您的信息。点击“同意”即表示您已阅读并同意上述条款。";
    public const string SecondTitle = "温馨提示";
    public const string SecondText = "若您不同意《隐私政策》和《用户协议》，我们将无法为您提供游戏服务。";
    /// <summary>
    /// Shared by the checkboxes of the launch notice and the agreement screen, so an edit shows on
    /// both.
    /// </summary>
    public const string ConsentLabel = "我已阅读并同意《用户协议》";
    public const string HintText = "请先阅读并勾选同意《用户协议》";
    public const string AgreementTitle = "用户协议";
    public const string AgreementText = "欢迎使用 Sticklane。在使用本游戏前，请您阅读并同意《用户协议》与《隐私政策》。我们仅在提供服务所必需的范围内处理您的信息。";
    public const string HealthAdvice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    /// <param name="dataFolder">The persistent data folder, for the publisher objects made with the first scene.</param>
    public static void Register(SceneRegistry scenes, ServerSettings settings, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(settings);
        // The lambdas capture the settings and folder, and nothing is built here: each screen is
        // made when its scene's builder runs. A null settings object is refused above, rather than
        // failing later inside a builder.
        scenes.Register(LaunchKeys.LaunchScene, e => BuildLaunch(e, settings, dataFolder));
        scenes.Register(LaunchKeys.AgreementScene, e => BuildAgreement(e, settings, dataFolder));
        scenes.Register(LaunchKeys.SplashScene, e => BuildSplash(e, settings, dataFolder));
    }

    /// <summary>
    /// Returns the router, whose Start reads the stored consents and either shows the first notice,
    /// opens the agreement screen or logs in. Its publisher field stays unset here, because Start
    /// looks the ad manager up when it gets as far as the login.
    /// </summary>
    public static LaunchRouter BuildLaunch(Engine engine, ServerSettings settings, string? dataFolder = null)
    {
        LaunchObjects.Ensure(engine, settings, dataFolder);
        var root = Backdrop(engine, "LaunchCanvas");
        // Added before the widgets because their handlers are methods of this instance; the two
        // addresses must be set before a link is clicked, since the handlers read them at that
        // moment.
        var tips = root.SceneObject.AddComponent<PrivacyTips>();
        tips.privacyPolicyUrl = settings.PrivacyPolicyUrl;
        tips.userAgreementUrl = settings.UserAgreementUrl;

        var first = Ui.CreatePanel(root, "FirstTip", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var card = LaunchUi.CreateCard(first, "Card", new Vector2(900, 1000));
        LaunchUi.CreateLabel(card, "Title", PrivacyTitle, 60, new Vector2(780, 100), 60f).Bold = true;
        LaunchUi.CreateLabel(card, "Text", PrivacyText, 180, new Vector2(780, 300), 40f, alignment: TextAnchor.UpperLeft);
        // The links share the 500 and differ in 190 and -190, so they stand side by side: centres
        // 380 apart, each 360 wide, which leaves a gap of 20.
        LaunchUi.CreateButton(card, "PrivacyLink", "《隐私政策》", tips.OnPrivacyClicked, 500, -190, new Vector2(360, 90), LaunchUi.Card)
            .GetComponentInChildren<Text>()!.Color = LaunchUi.Link;
        LaunchUi.CreateButton(card, "AgreementLink", "《用户协议》", tips.OnUserAgreementClicked, 500, 190, new Vector2(360, 90), LaunchUi.Card)
            .GetComponentInChildren<Text>()!.Color = LaunchUi.Link;
        // Ticking stores the Agreement key, which makes the router call AlertUserAgreement before
        // a later login. Unticking does not clear the key, and the agree button does not look at
        // the checkbox.
        tips.mToggle = LaunchUi.CreateCheckbox(card, "mToggle", ConsentLabel, 630, -330, tips.OnToggleClick);
        tips.AgreeBtn = LaunchUi.CreateButton(card, "AgreeBtn", "同意", tips.OnAgreeBtnClicked, 780, 190, new Vector2(340, 120), LaunchUi.Accept);
        tips.DisagreeBtn = LaunchUi.CreateButton(card, "DisagreeBtn", "不同意", tips.OnCloseBtnClicked, 780, -190, new Vector2(340, 120), LaunchUi.Decline);
        tips.FirstTip = first.SceneObject;
        // Hidden until the router finds the privacy consent missing. A player who has already
        // agreed sees just the backdrop while the login runs.
        first.SceneObject.SetActive(false);

        // The second notice's buttons carry the same names: only one notice is up at a time.
        var second = Ui.CreatePanel(root, "SecondTip", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var card2 = LaunchUi.CreateCard(second, "Card", new Vector2(860, 700));
        LaunchUi.CreateLabel(card2, "Title", SecondTitle, 60, new Vector2(760, 100), 60f).Bold = true;
        LaunchUi.CreateLabel(card2, "Text", SecondText, 190, new Vector2(760, 220), 42f);
        // Agreeing here ends in the same Agree step as on the first notice: consent is stored and
        // the agreement screen loads. These two buttons are not kept in the fields of tips, which
        // hold the first notice's pair.
        LaunchUi.CreateButton(card2, "AgreeBtn", "同意并继续", tips.OnSecondAgreeBtnClicked, 480, 190, new Vector2(340, 120), LaunchUi.Accept);
        // Refusing a second time stores the privacy consent as 0 before quitting, so the next
        // start shows the first notice again.
        LaunchUi.CreateButton(card2, "DisagreeBtn", "退出游戏", tips.SecondOnDisagreeBtnClicked, 480, -190, new Vector2(340, 120), LaunchUi.Decline);
        tips.SecondTip = second.SceneObject;
        second.SceneObject.SetActive(false);

        var router = root.SceneObject.AddComponent<LaunchRouter>();
        // Must be set before the router's Start runs; with a null here the notice would silently
        // stay hidden and the launch would stop at the backdrop.
        router.privacyTips = tips;
        return router;
    }

    public static GameBegin BuildAgreement(Engine engine, ServerSettings settings, string? dataFolder = null)
    {
        LaunchObjects.Ensure(engine, settings, dataFolder);
        var root = Backdrop(engine, "AgreementCanvas");
        var begin = root.SceneObject.AddComponent<GameBegin>();
        // Both anchors sit at the bottom centre, so the group keeps its distance from the lower
        // edge whatever the canvas height.
        var bottom = Ui.CreateRect(root, "Bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(900, 500));
        var start = LaunchUi.CreateButton(bottom, "StartBtn", "开始游戏", begin.OnBeginGame, 0, 0, new Vector2(560, 150), LaunchUi.Accept);
        start.GetComponentInChildren<Text>()!.Bold = true;
        // The screen subscribes to its checkbox itself, on its first frame.
        begin.mToggle = LaunchUi.CreateCheckbox(bottom, "mToggle", ConsentLabel, 220, -330, null, Color.White);
        LaunchUi.CreateButton(bottom, "ShowAgreement", "查看《用户协议》", begin.OnAgreement, 330, 0, new Vector2(440, 90), LaunchUi.Background)
            .GetComponentInChildren<Text>()!.Color = new Color(0.7f, 0.8f, 1f);

        var tips = Ui.CreatePanel(root, "Tips", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var tipCard = LaunchUi.CreateCard(tips, "Card", new Vector2(800, 440));
        LaunchUi.CreateLabel(tipCard, "Text", HintText, 70, new Vector2(700, 160), 44f);
        LaunchUi.CreateButton(tipCard, "TipsCloseBtn", "知道了", begin.OnTipsClose, 280, 0, new Vector2(340, 110), LaunchUi.Accept);
        begin.Tips = tips.SceneObject;
        tips.SceneObject.SetActive(false);

        var node = Ui.CreatePanel(root, "AgreemengNode", Vector2.Zero, Vector2.One, LaunchUi.Shade);
        var card = LaunchUi.CreateCard(node, "Card", new Vector2(900, 1000));
        LaunchUi.CreateLabel(card, "Title", AgreementTitle, 60, new Vector2(780, 100), 60f).Bold = true;
        LaunchUi.CreateLabel(card, "Text", AgreementText, 190, new Vector2(780, 360), 42f, alignment: TextAnchor.UpperLeft);
        // Opens the address directly instead of through begin, so reading the document leaves the
        // panel and the consent as they are.
        var read = LaunchUi.CreateButton(card, "ReadAgreement", "阅读完整《用户协议》", () => OpenDocument(engine, settings.UserAgreementUrl), 590, 0, new Vector2(520, 90), LaunchUi.Card);
        read.GetComponentInChildren<Text>()!.Color = LaunchUi.Link;
        // The click handlers pass no argument, so the two lambdas carry the player's choice to the
        // one OnClose method.
        LaunchUi.CreateButton(card, "AgreementAccept", "同意", () => begin.OnClose(true), 760, 190, new Vector2(340, 120), LaunchUi.Accept);
        LaunchUi.CreateButton(card, "AgreementDecline", "不同意", () => begin.OnClose(false), 760, -190, new Vector2(340, 120), LaunchUi.Decline);
        begin.AgreemengNode = node.SceneObject;
        node.SceneObject.SetActive(false);
        return begin;
    }

    public static Splash BuildSplash(Engine engine, ServerSettings settings, string? dataFolder = null)
    {
        LaunchObjects.Ensure(engine, settings, dataFolder);
        var root = Backdrop(engine, "SplashCanvas");
        var advice = Ui.CreateRect(root, "Advice", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(1000, 200));
        var text = Ui.CreateText(advice, "HealthAdvice", HealthAdvice, 34f, new Color(1f, 1f, 1f, 0.85f));
        // Plain text should not catch pointer input, so it is taken out of hit testing.
        text.RaycastTarget = false;
        return root.SceneObject.AddComponent<Splash>();
    }

    /// <summary>The launch screens' canvas: the backdrop with the game's name and gem.</summary>
    private static RectTransform Backdrop(Engine engine, string name)
    {
        var canvas = Ui.CreateCanvas(engine, name);
        var root = canvas.RectTransform;
        // Created before the gem and the title so that they are drawn over it, and callers add
        // their own panels after all three.
        Ui.CreatePanel(root, "Background", Vector2.Zero, Vector2.One, LaunchUi.Background);
        var gem = Ui.CreateImage(root, "Gem", new Vector2(0, 380), new Vector2(260, 260), Color.White, GameSprites.Gem);
        gem.RaycastTarget = false;
        var titleArea = Ui.CreateRect(root, "TitleArea", Ui.Center, Ui.Center, new Vector2(0, 130), new Vector2(900, 180));
        var title = Ui.CreateText(titleArea, "Title", Title, 120f, Color.White);
        title.Bold = true;
        title.RaycastTarget = false;
        return root;
    }

    private static void OpenDocument(Engine engine, string url)
    {
        // A failed open is just logged; the player gets no message and the screen stays usable.
        if (!engine.Services.UrlOpener.Open(url)) engine.Log.Warning($"The document at '{url}' could not be opened.");
    }
}
