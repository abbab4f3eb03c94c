using System.Globalization;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>
/// The result screens: the complete screen with the winnings bar, the fail screen with skip and
/// revive, the revive panel and the bonus level prompt, and the buttons that lead on from them.
/// </summary>
public sealed partial class GameManager
{
    public const float MultiplyVideoDelay = 0.25f;

    public float panelBackgroundOpacity = 0.5f;
    public float panelBackgroundFadeDuration = 1f;
    public Button? getWinningsMultipledButton, skipLevelButton, reviveButton;
    /// <summary>The prompt's button that plays the bonus level for a video.</summary>
    public Button? playBonusLevelButton;
    public RvDeclineButtonController? declineWinningsMultipliedButton, declineSkipLevelButton, declineBonusLevelButton;
    /// <summary>Picture of the offered bonus level on its prompt.</summary>
    public Image? bonusLevelPromptImage;
    /// <summary>Caption of the level just played on each result screen.</summary>
    public Text? completeLevelText, failLevelText;
    /// <summary>The gems won in the level just played.</summary>
    public Text? completeGemsText;
    public SceneObject? panelWheel;

    private Action<float>? fadeCompleteBackground, fadeFailBackground;
    private Action? requestWinningsVideo;

    /// <summary>The gems the level just played has added to the wallet.</summary>
    public int GemsEarnedThisLevel => currentGemCount - gemCountAtStartOfLevel;

    /// <summary>The publisher SDK handed back after a win: the complete screen opens.</summary>
    public void OrrinPlayerWonComplete()
    {
        Engine.Log.Info("OrrinPlayerWonComplete");
        WriteToDebugText("OrrinPlayerWonComplete");
        state = GameState.Complete;
        SetVisible(panelComplete, true);
        SetCaptionText(completeLevelText);
        if (completeGemsText != null) completeGemsText.Value = "+" + GemsEarnedThisLevel.ToString(CultureInfo.InvariantCulture);
        // Without a skin progression nobody reports the end of its animation, which shows the bar's container.
        if (skinProgression == null) SetVisible(winningsBarControlsContainer, true);
        ShowWinningsOffer();
        skinProgression?.StartProgressionDisplay();
        FadeInPanelBackground(panelComplete, fadeCompleteBackground ??= MakeAlphaSetter(panelComplete));
    }

    /// <summary>The multiply button and the bar when a video could pay for them; otherwise a plain continue.</summary>
    private void ShowWinningsOffer()
    {
        var video = HasRewardVideo;
        SetVisible(getWinningsMultipledButton, video);
        SetVisible(miniGame as Component, video);
        SetVisible(declineWinningsMultipliedButton, true);
        declineWinningsMultipliedButton?.ShowButton(video);
        if (video) miniGame?.StartSlider(GemsEarnedThisLevel);
    }

    public void OnSkinProgressionAnimationComplete(bool showMiniGame)
    {
        SetVisible(winningsBarControlsContainer, showMiniGame);
        if (showMiniGame) ShowWinningsOffer();
    }

    public void OnMinigameSegmentChanged(SlidingBarSegment segment) => PlaySound(GameSound.MiniGameDing);

    public void OnPlayerTappedMultiplyWinningsButton()
    {
        if (state != GameState.Complete) return;
        LogEvent("20012");
        PlaySound(GameSound.UITap);
        miniGame?.StopSlider();
        skinProgression?.StopProgressionDisplay();
        Engine.Tweens.DelayedCall(MultiplyVideoDelay, requestWinningsVideo ??= RequestWinningsVideo, unscaled: true);
    }

    private void RequestWinningsVideo() => ShowRewardedVideo(RewardedPlacements.EndLevelWinnings, "ads_complete_double_diamond");

    /// <summary>Complete screen: go on with the winnings as they are.</summary>
    public void OnPlayerTappedDoNotMultiplyWinningsButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        miniGame?.StopSlider();
        skinProgression?.StopProgressionDisplay();
        ShowInterstitialAd();
    }

    /// <summary>The publisher SDK handed back after a failure: the fail screen opens.</summary>
    public void OrrinPlayerDiedComplete()
    {
        state = GameState.Complete;
        SetVisible(panelFail, true);
        SetCaptionText(failLevelText);
        var video = HasRewardVideo;
        SetVisible(skipLevelButton, video);
        SetVisible(reviveButton, video);
        SetVisible(declineSkipLevelButton, true);
        declineSkipLevelButton?.ShowButton(video);
        FadeInPanelBackground(panelFail, fadeFailBackground ??= MakeAlphaSetter(panelFail));
    }

    public void OnPlayerTappedSkipLevelButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        ShowRewardedVideo(RewardedPlacements.SkipLevel, "ads_skip");
    }

    public void OnPlayerTappedReviveButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        ShowRewardedVideo(RewardedPlacements.Revive, "ads_revive");
    }

    /// <summary>Fail screen: no skip; the failed level is played again (after the bonus prompt, when one is due).</summary>
    public void OnPlayerTappedDoNotSkipLevelButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        ShowInterstitialAd();
    }

    /// <summary>The revive video was watched: the fail screen gives way to the panel whose tap revives.</summary>
    public void ShowRevivePanel()
    {
        SetVisible(panelFail, false);
        SetVisible(panelRevive, true);
    }

    public void OnPlayerTappedRevivePanel()
    {
        if (state != GameState.Complete || panelRevive is not { ActiveSelf: true }) return;
        PlaySound(GameSound.UITap);
        SetVisible(panelRevive, false);
        state = GameState.InPlay;
        droppedHead?.Reset();
        if (player == null) return;
        player.SceneObject.SetActive(true);
        player.Revive();
        Engine.Input.ReleasePointerToGame();
    }

    /// <summary>The SDK handed back after a skip paid for by a video: on to the next level, or first the bonus prompt.</summary>
    public void OrrinPlayerWonCompleteOnSkipRV()
    {
        AdvanceSavedLevelProgress(false);
        if (IsNextLevelBonusLevel())
        {
            if (HasRewardVideo && !IsSpecialLevel)
            {
                ShowBonusLevelPrompt();
                return;
            }
            AdvanceSavedLevelProgress(true);
        }
        LoadLevel();
    }

    public void ShowBonusLevelPrompt()
    {
        SetVisible(panelComplete, false);
        miniGame?.StopSlider();
        skinProgression?.StopProgressionDisplay();
        SetVisible(panelFail, false);
        SetVisible(panelBonusLevelPrompt, true);
        var nextType = GetNextLevelType();
        if (bonusLevelPromptImage != null)
            bonusLevelPromptImage.Sprite = levelProgressBar?.GetBonusLevelPromptImage(nextType) is { Length: > 0 } picture ? picture : DefaultPromptImage(nextType);
        if (panelBonusLevelPrompt?.GetComponent<Image>() is { } background)
        {
            Engine.Tweens.Kill(background);
            background.Color = new Color(0f, 0f, 0f, panelBackgroundOpacity);
        }
        SetVisible(declineBonusLevelButton, true);
        declineBonusLevelButton?.ShowButton(true);
    }

    private static string DefaultPromptImage(LevelType type) => type == LevelType.GemCollect ? UiSprites.Gem : UiSprites.Star;

    public void OnPlayerTappedPlayBonusLevel()
    {
        if (panelBonusLevelPrompt is not { ActiveSelf: true }) return;
        PlaySound(GameSound.UITap);
        ShowRewardedVideo(RewardedPlacements.BonusLevel, "ads_bonus_level");
    }

    public void OnPlayerTappedDoNotPlayBonusLevel()
    {
        if (panelBonusLevelPrompt is not { ActiveSelf: true }) return;
        PlaySound(GameSound.UITap);
        if (IsNextLevelBonusLevel() && !IsSpecialLevel) AdvanceSavedLevelProgress(true);
        ShowInterstitialAd();
    }

    private void SetCaptionText(Text? text)
    {
        if (text != null) text.Value = levelText?.Value ?? "";
    }

    /// <summary>The panel's own shade fades in from clear, whatever fade was running on it.</summary>
    private void FadeInPanelBackground(SceneObject? panel, Action<float> setAlpha)
    {
        if (panel?.GetComponent<Image>() is not { } background) return;
        Engine.Tweens.Kill(background);
        setAlpha(0f);
        Engine.Tweens.Value(0f, panelBackgroundOpacity, panelBackgroundFadeDuration, setAlpha)
            .SetEase(Ease.InOutQuad).SetTarget(background);
    }

    private static Action<float> MakeAlphaSetter(SceneObject? panel)
    {
        var image = panel?.GetComponent<Image>();
        return alpha =>
        {
            if (image == null) return;
            var c = image.Color;
            image.Color = new Color(c.r, c.g, c.b, alpha);
        };
    }
}
