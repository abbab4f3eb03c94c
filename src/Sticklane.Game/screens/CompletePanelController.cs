using System.Globalization;
using Sticklane.Game.Ads;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The complete screen: the level's caption and the gems it won, the winnings bar with the multiply
/// button when a rewarded video could pay for it, and the decline button that takes the winnings as they are.
/// </summary>
public sealed class CompletePanelController : ResultPanelController
{
    public const float MultiplyVideoDelay = 0.25f;

    private readonly Action requestWinningsVideo;
    // Set from the multiply tap until the panel opens again, so a second tap cannot ask for a second video.
    private bool multiplyRequested;

    public CompletePanelController(IScreenContext gm) : base(gm) => requestWinningsVideo = RequestWinningsVideo;

    /// <summary>The gems won in the level just played.</summary>
    public Text? gemsText;
    /// <summary>Multiplies the winnings by the segment under the bar's arrow, for a rewarded video.</summary>
    public Button? getWinningsMultipledButton;

    /// <summary>The publisher SDK handed back after a win.</summary>
    public void Show()
    {
        multiplyRequested = false;
        if (gemsText != null) gemsText.Value = "+" + gm.GemsEarnedThisLevel.ToString(CultureInfo.InvariantCulture);
        // Without a skin progression nobody reports the end of its animation, which is what shows the bar's container.
        if (gm.skinProgression == null) Visibility.Set(gm.winningsBarControlsContainer, true);
        Open(gm.HasRewardVideo);
        ShowWinningsOffer();
        gm.skinProgression?.StartProgressionDisplay();
    }

    /// <summary>The multiply button and the bar when a video could pay for them; otherwise a plain continue.</summary>
    private void ShowWinningsOffer()
    {
        var video = gm.HasRewardVideo;
        Visibility.Set(getWinningsMultipledButton, video);
        Visibility.Set(gm.miniGame as Component, video);
        Visibility.Set(declineButton, true);
        declineButton?.ShowButton(video);
        if (video) gm.miniGame?.StartSlider(gm.GemsEarnedThisLevel);
    }

    public void OnSkinProgressionAnimationComplete(bool showMiniGame)
    {
        Visibility.Set(gm.winningsBarControlsContainer, showMiniGame);
        if (showMiniGame) ShowWinningsOffer();
        // The full skin's claim brings a decline of its own; the panel's comes back after the choice.
        else Visibility.Set(declineButton, false);
    }

    public void OnMultiply()
    {
        if (gm.state != GameState.Complete || multiplyRequested) return;
        multiplyRequested = true;
        gm.LogEvent("20012");
        gm.PlaySound(GameSound.UITap);
        StopDisplays();
        gm.Engine.Tweens.DelayedCall(MultiplyVideoDelay, requestWinningsVideo, unscaled: true);
    }

    private void RequestWinningsVideo()
    {
        // Without a video nothing happens, and the player may tap again.
        if (!gm.HasRewardVideo)
        {
            multiplyRequested = false;
            return;
        }
        gm.ShowRewardedVideo(RewardedPlacements.EndLevelWinnings, "ads_complete_double_diamond");
    }

    protected override void OnLeaving() => StopDisplays();

    /// <summary>The bar stops where it is (its offer stays as it was) and the skin progression display stops.</summary>
    public void StopDisplays()
    {
        gm.miniGame?.StopSlider();
        gm.skinProgression?.StopProgressionDisplay();
    }
}
