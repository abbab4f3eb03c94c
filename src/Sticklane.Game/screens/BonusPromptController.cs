using Sticklane.Game.Ads;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The prompt that offers the bonus level due next for a rewarded video, with a picture of its kind;
/// declining it skips the bonus position.
/// </summary>
public sealed class BonusPromptController
{
    private readonly IScreenContext gm;

    public BonusPromptController(IScreenContext gm) => this.gm = gm;

    public SceneObject? panelBonusLevelPrompt;
    public Image? bonusLevelPromptImage;
    public Button? playBonusLevelButton;
    public RvDeclineButtonController? declineBonusLevelButton;

    public void Reset() => Visibility.Set(panelBonusLevelPrompt, false);

    public bool IsShown => panelBonusLevelPrompt is { ActiveInHierarchy: true };

    public void Show()
    {
        gm.completePanel.Reset();
        gm.completePanel.StopDisplays();
        gm.failPanel.Reset();
        Visibility.Set(panelBonusLevelPrompt, true);
        var nextType = gm.GetNextLevelType();
        if (bonusLevelPromptImage != null)
            bonusLevelPromptImage.Sprite = gm.levelProgressBar?.GetBonusLevelPromptImage(nextType) is { Length: > 0 } picture ? picture : DefaultPicture(nextType);
        if (panelBonusLevelPrompt?.GetComponent<Image>() is { } background)
        {
            gm.Engine.Tweens.Kill(background);
            background.Color = new Color(0f, 0f, 0f, gm.resultPanelStyle.backgroundOpacity);
        }
        Visibility.Set(declineBonusLevelButton, true);
        declineBonusLevelButton?.ShowButton(true);
    }

    /// <summary>Without a picture from the progress bar: a gem for a gem level, a star for a team level.</summary>
    private static string DefaultPicture(LevelType type) => type == LevelType.GemCollect ? GameSprites.Gem : UiSprites.Star;

    public void OnPlay()
    {
        if (!IsShown) return;
        gm.PlaySound(GameSound.UITap);
        gm.ShowRewardedVideo(RewardedPlacements.BonusLevel, "ads_bonus_level");
    }

    public void OnDecline()
    {
        if (!IsShown) return;
        gm.PlaySound(GameSound.UITap);
        if (gm.IsNextLevelBonusLevel() && !gm.IsSpecialLevel) gm.AdvanceSavedLevelProgress(true);
        gm.ShowInterstitialAd();
    }
}
