using System.Globalization;
using Sticklane.Platform;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>
/// The two result screens: what they show when they open, and the buttons that lead on from them.
/// Advertisements are not part of this path yet; the decline buttons therefore always show their
/// plain continue form and lead straight to the next load.
/// </summary>
public sealed partial class GameManager
{
    public float panelBackgroundOpacity = 0.5f;
    public float panelBackgroundFadeDuration = 1f;
    /// <summary>Continue on the complete screen: the winnings are taken as they are.</summary>
    public Button? declineWinningsMultipliedButton;
    /// <summary>Continue on the fail screen: the level is played again.</summary>
    public Button? declineSkipLevelButton;
    /// <summary>Caption of the level just played on each result screen.</summary>
    public Text? completeLevelText, failLevelText;
    /// <summary>The gems won in the level just played.</summary>
    public Text? completeGemsText;

    private Action<float>? fadeCompleteBackground, fadeFailBackground;

    /// <summary>The gems the level just played has added to the wallet.</summary>
    public int GemsEarnedThisLevel => currentGemCount - gemCountAtStartOfLevel;

    private void ShowCompletePanel()
    {
        SetVisible(panelComplete, true);
        SetCaptionText(completeLevelText);
        if (completeGemsText != null) completeGemsText.Value = "+" + GemsEarnedThisLevel.ToString(CultureInfo.InvariantCulture);
        SetVisible(declineWinningsMultipliedButton, true);
        FadeInPanelBackground(panelComplete?.GetComponent<Image>(), fadeCompleteBackground ??= MakeAlphaSetter(panelComplete));
    }

    private void ShowFailPanel()
    {
        SetVisible(panelFail, true);
        SetCaptionText(failLevelText);
        SetVisible(declineSkipLevelButton, true);
        FadeInPanelBackground(panelFail?.GetComponent<Image>(), fadeFailBackground ??= MakeAlphaSetter(panelFail));
    }

    private void SetCaptionText(Text? text)
    {
        if (text != null) text.Value = levelText?.Value ?? "";
    }

    /// <summary>Complete screen: go on with the winnings as they are.</summary>
    public void OnPlayerTappedDoNotMultiplyWinningsButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        ShowInterstitialAd();
    }

    /// <summary>Fail screen: no skip; the failed level is played again.</summary>
    public void OnPlayerTappedDoNotSkipLevelButton()
    {
        if (state != GameState.Complete) return;
        PlaySound(GameSound.UITap);
        ShowInterstitialAd();
    }

    /// <summary>
    /// The path of every decline button to the next load. A bonus position due next is skipped: it is
    /// only offered through its rewarded-video prompt, and without a video there is none.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (IsNextLevelBonusLevel())
        {
            if (adManager != null && adManager.HasRewardVideo() && !mIsSpecialLevel1 && !mIsSpecialLevel2)
                Engine.Log.Info("The bonus level prompt is not available yet; the bonus position is skipped.");
            AdvanceSavedLevelProgress(true);
        }
        LoadLevel();
    }

    /// <summary>The panel's own shade fades in from clear, whatever fade was running on it.</summary>
    private void FadeInPanelBackground(Image? background, Action<float> setAlpha)
    {
        if (background == null) return;
        Engine.Tweens.Kill(background);
        setAlpha(0f);
        Engine.Tweens.Value(0f, panelBackgroundOpacity, panelBackgroundFadeDuration, setAlpha)
            .SetEase(Ease.InOutQuad).SetTarget(background);
    }

    private static Action<float> MakeAlphaSetter(Sticklane.Platform.Scene.SceneObject? panel)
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
