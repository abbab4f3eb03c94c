/*
 * Plays the full game scene to a win, a loss or a dropped connection and checks which panels and
 * buttons appear. The ad bridge is told whether a rewarded video exists before the result screen
 * opens, since that answer decides the offers and the wording of the decline button. Waits are
 * counted in frames, 60 to the second.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

/// <summary>The result screens of the game scene as they open, with and without a rewarded video to offer.</summary>
public sealed class ResultScreenTests
{
    private readonly TestServices services;
    private readonly Engine engine;
    private readonly GameManager gm;
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene exists when the constructor
    /// takes its services, engine and manager from it.
    /// </summary>
    private readonly ShippedGameScene scene = new();

    public ResultScreenTests()
    {
        services = scene.Services;
        engine = scene.Engine;
        gm = scene.Gm;
    }

    private void Frames(int count) => scene.Frames(count);

    /// <summary>
    /// Inactive children are searched too, because the label is read while its button may still be
    /// hidden.
    /// </summary>
    private static string Label(Sticklane.Platform.Scene.Component c) => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_complete_screen_offers_the_multiplied_winnings_only_with_a_video_and_its_decline_waits_two_seconds(bool video)
    {
        services.NativeBridge.SetResult("HasRewardVideo", video);
        gm.OnPlayerTappedStart();
        gm.wallet.CollectGems(6);
        gm.OnPlayerWon();
        Frames(1);

        Assert.True(gm.panelComplete!.ActiveInHierarchy);
        // Button and bar lie in the winnings group, which shows once the next-skin gauge has moved.
        Assert.Equal(video, gm.getWinningsMultipledButton!.SceneObject.ActiveSelf);
        var bar = (MiniGameController)gm.miniGame!;
        Assert.Equal(video, bar.SceneObject.ActiveSelf);
        Assert.Equal(video ? "不用了，谢谢！" : "继续", Label(gm.declineWinningsMultipliedButton!));
        // Without a video the decline button is there at once; with one it is held back so that
        // the offer is seen alone first.
        Assert.Equal(!video, gm.declineWinningsMultipliedButton!.SceneObject.ActiveInHierarchy);
        // The 6 gems collected above, doubled.
        if (video) Assert.Equal(12, bar.multipliedGemsEarnedCount);
        // 125 frames are a little over two seconds, enough for the delayed button to appear.
        Frames(125);
        Assert.True(gm.declineWinningsMultipliedButton.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fail_screen_offers_skip_and_revive_only_with_a_video(bool video)
    {
        services.NativeBridge.SetResult("HasRewardVideo", video);
        gm.OnPlayerTappedStart();
        gm.OnPlayerDied(Sticklane.Game.Player.PlayerDiedReason.MinimumWidthReached);
        Frames(1);
        Assert.True(gm.panelFail!.ActiveInHierarchy);
        Assert.Equal(video, gm.skipLevelButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(video, gm.reviveButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(video ? "不用了，谢谢！" : "继续", Label(gm.declineSkipLevelButton!));
    }

    [Fact]
    public void Connectivity_changes_nothing_while_the_lock_is_off_and_lock_the_game_ten_seconds_after_a_loss_when_on()
    {
        services.Connectivity.SetOnline(false);
        // Eleven seconds offline, longer than the ten second limit, so only the switched-off lock
        // can explain the game staying open.
        Frames(11 * 60);
        Assert.False(gm.appLockedForNoInternet);
        Assert.False(gm.noInternetConnectivity);

        services.Connectivity.SetOnline(true);
        Frames(1);
        gm.enableNoInternetAppLock = true;
        services.Connectivity.SetOnline(false);
        // Nine seconds keep the game open; the next 62 frames bring the total to just over ten and
        // lock it.
        Frames(9 * 60);
        Assert.False(gm.appLockedForNoInternet);
        Frames(62);
        Assert.True(gm.appLockedForNoInternet);
        Assert.True(gm.panelLockedForNoInternet!.ActiveInHierarchy);

        // Loading a level hides the panel but does not lift the lock; that takes a restored
        // connection.
        gm.LoadLevel();
        Assert.False(gm.panelLockedForNoInternet.ActiveInHierarchy);
        Assert.True(gm.appLockedForNoInternet);

        services.Connectivity.SetOnline(true);
        Frames(2);
        Assert.False(gm.appLockedForNoInternet);
    }
}
