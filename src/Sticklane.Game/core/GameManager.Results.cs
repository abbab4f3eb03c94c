/*
 * Routes the buttons and steps of the result screens to the controller that owns each screen:
 * complete, fail, revive, bonus prompt or start panel. The widgets are stored in those controllers
 * too, so they must exist before a widget is assigned here.
 */
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Core;

/// <summary>The result screens' objects and buttons by the names the rest of the game uses; each screen's controller holds its own.</summary>
public sealed partial class GameManager
{
    public Button? getWinningsMultipledButton { get => completePanel.getWinningsMultipledButton; set => completePanel.getWinningsMultipledButton = value; }
    public Button? skipLevelButton { get => failPanel.skipLevelButton; set => failPanel.skipLevelButton = value; }
    public Button? reviveButton { get => failPanel.reviveButton; set => failPanel.reviveButton = value; }
    public Image? bonusLevelPromptImage { get => bonusPrompt.bonusLevelPromptImage; set => bonusPrompt.bonusLevelPromptImage = value; }
    /// <summary>The prompt's button that plays the bonus level for a video.</summary>
    public Button? playBonusLevelButton { get => bonusPrompt.playBonusLevelButton; set => bonusPrompt.playBonusLevelButton = value; }
    public RvDeclineButtonController? declineBonusLevelButton { get => bonusPrompt.declineBonusLevelButton; set => bonusPrompt.declineBonusLevelButton = value; }
    /// <summary>
    /// IsWheelShown reads this object: the wheel counts as shown only when it is set and its
    /// ActiveSelf is true, so null means not shown.
    /// </summary>
    public SceneObject? panelWheel { get => startPanel.panelWheel; set => startPanel.panelWheel = value; }

    public void OnPlayerTappedMultiplyWinningsButton() => completePanel.OnMultiply();
    public void OnSkinProgressionAnimationComplete(bool showMiniGame) => completePanel.OnSkinProgressionAnimationComplete(showMiniGame);
    /// <summary>
    /// Handled here instead of by a screen controller; the segment is ignored, so the same ding
    /// plays whichever one is reached.
    /// </summary>
    public void OnMinigameSegmentChanged(SlidingBarSegment segment) => PlaySound(GameSound.MiniGameDing);
    public void OnPlayerTappedSkipLevelButton() => failPanel.OnSkip();
    public void OnPlayerTappedReviveButton() => failPanel.OnRevive();
    /// <summary>
    /// Reaches the fail panel by a separate entry from the skip button's tap, which goes to OnSkip.
    /// </summary>
    public void OrrinPlayerWonCompleteOnSkipRV() => failPanel.OnSkipCompleted();
    public void ShowRevivePanel() => revivePanel.Show();
    public void OnPlayerTappedRevivePanel() => revivePanel.OnTapped();
    public void ShowBonusLevelPrompt() => bonusPrompt.Show();
    public void OnPlayerTappedPlayBonusLevel() => bonusPrompt.OnPlay();
    public void OnPlayerTappedDoNotPlayBonusLevel() => bonusPrompt.OnDecline();
    /// <summary>
    /// Goes to the start panel because that controller also holds panelWheel.
    /// </summary>
    public void ShowWheel() => startPanel.ShowWheel();
}
