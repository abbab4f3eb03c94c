/*
 * Builds three full-screen panels under the root and leaves them switched off, so that showing one
 * later only takes activating it. Each goes through the same steps: the shade, its contents as
 * children, then the panel's object into the game manager's field. Presses leave through the
 * manager's handlers bound here, and the class keeps no state of its own.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The panels between a result and the next level: the revive panel (a tap anywhere revives), the
/// bonus level prompt with its picture, and the lock shown while the internet connection is gone.
/// </summary>
public static class OfferPanels
{
    public const string ReviveTapLabel = "点击继续";
    public const string BonusPromptTitle = "奖励关卡";
    public const string PlayBonusLabel = "开始";
    public const string NoInternetTitle = "网络连接已断开";
    public const string NoInternetHint = "请检查网络连接后继续游戏";

    public static readonly Color ReviveShade = new(0f, 0f, 0f, 0.45f);
    public static readonly Color LockColor = new(0.1f, 0.12f, 0.2f, 0.96f);

    /// <summary>
    /// Call it once per canvas: each call adds new panels and points the manager's fields at them.
    /// </summary>
    public static void Build(RectTransform root, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gm);

        var revive = PanelWidgets.Shade(root, nameof(GameManager.panelRevive), ReviveShade);
        // The button sits on the shade itself, and the icons and label over it ignore raycasts, so
        // a tap on them reaches it too.
        revive.SceneObject.AddComponent<Button>().OnClick += gm.OnPlayerTappedRevivePanel;
        PanelWidgets.Icon(revive, "ReviveIcon", new Vector2(0, 120), 220f, UiSprites.Circle, PanelWidgets.ContinueColor);
        // A play mark on the disc: the tap goes on running.
        PanelWidgets.Icon(revive, "RevivePlay", new Vector2(0, 120), 120f, UiSprites.ArrowRight, Color.White);
        PanelWidgets.Label(revive, "ReviveText", ReviveTapLabel, new Vector2(0, -100), new Vector2(800, 140), 90f, Color.White);
        gm.panelRevive = revive.SceneObject;
        revive.SceneObject.SetActive(false);

        // The opacity is read from the manager at build time, so a later change to that setting
        // does not reach this shade.
        var prompt = PanelWidgets.Shade(root, nameof(GameManager.panelBonusLevelPrompt), new Color(0f, 0f, 0f, gm.panelBackgroundOpacity));
        var card = PanelWidgets.Card(prompt, new Vector2(0, 150), new Vector2(860, 960));
        PanelWidgets.Label(card, "Title", BonusPromptTitle, new Vector2(0, 370), new Vector2(700, 140), 100f, GameHud.BonusColor);
        var picture = Ui.CreateImage(card, nameof(GameManager.bonusLevelPromptImage), new Vector2(0, 60), new Vector2(380, 380), GameHud.BonusColor, GameSprites.Gem);
        picture.RaycastTarget = false;
        gm.bonusLevelPromptImage = picture;
        gm.playBonusLevelButton = PanelWidgets.VideoPill(card, nameof(GameManager.playBonusLevelButton), PlayBonusLabel, new Vector2(0, -300), new Vector2(600, 170), gm.OnPlayerTappedPlayBonusLevel);
        // A child of the shade, not of the card: the card spans -330 to 630 from the centre, so
        // this button, 130 high at -480, has its top 85 below the card.
        gm.declineBonusLevelButton = PanelWidgets.Decline(prompt, nameof(GameManager.declineBonusLevelButton), new Vector2(0, -480), gm.OnPlayerTappedDoNotPlayBonusLevel);
        gm.panelBonusLevelPrompt = prompt.SceneObject;
        prompt.SceneObject.SetActive(false);

        // No button is added here, so a tap does nothing and the panel goes only when code hides
        // it.
        var locked = PanelWidgets.Shade(root, nameof(GameManager.panelLockedForNoInternet), LockColor);
        PanelWidgets.Icon(locked, "LockIcon", new Vector2(0, 200), 200f, UiSprites.Lock);
        PanelWidgets.Label(locked, "Title", NoInternetTitle, new Vector2(0, 0), new Vector2(900, 130), 80f, Color.White);
        PanelWidgets.Label(locked, "Hint", NoInternetHint, new Vector2(0, -120), new Vector2(900, 90), 50f, GameHud.HintColor, bold: false);
        gm.panelLockedForNoInternet = locked.SceneObject;
        locked.SceneObject.SetActive(false);
    }
}
