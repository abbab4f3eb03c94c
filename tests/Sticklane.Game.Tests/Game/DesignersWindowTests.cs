/*
 * Starts the game on a single level file with servers configured and checks that the reward offers
 * still work. The stored skin progress decides which offers the win screen shows. The test wins
 * the level, waits for the gauge, compares the visible buttons, then presses the one offered and
 * looks for its event and a video request.
 */
using Sticklane.Game.Publisher;
using Sticklane.Game.Store;
using Sticklane.Game.Tests.Publisher;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Tests.Store;

namespace Sticklane.Game.Tests.Game;

/// <summary>A level file played in test mode, as "--level FILE" opens it in the window: the game scene comes first, with the servers configured.</summary>
public sealed class DesignersWindowTests
{
    /// <summary>
    /// Stored progress of 9 percent leads to the speed-up button together with the winnings
    /// multiplier; 87 percent leads to the claim button, which hides the multiplier.
    /// </summary>
    [Theory]
    [InlineData(9, true, false)]
    [InlineData(87, false, true)]
    public void A_test_level_offers_the_banner_the_speed_up_the_claim_and_the_multiplier_as_the_game_does(int storedPercent, bool speedUp, bool claim)
    {
        var scene = new RewardsScene(s =>
            {
                s.Store.SetString("ProgressSkin", "skinBody-red");
                s.Store.SetInt("CurrentProgressAmount", storedPercent);
            },
            options: o =>
            {
                o.testLevelFile = Path.Combine(RepoPaths.Content, "levels", "level01.json");
                o.servers = LaunchFixture.Servers;
            });
        Assert.True(scene.Gm.enableTestMode);
        var ads = ZULAdManager.For(scene.Engine);
        Assert.NotNull(ads);
        Assert.Same(ads, scene.Gm.adManager);
        Assert.False(ads!.IsDestroyed);
        Assert.Single(scene.Engine.Roots, r => r.Name == PublisherObjects.AdManagerObject && !r.IsDestroyed);
        Assert.True(scene.Services.NativeBridge.CountCalls(NativeMethods.LoadBanner) >= 1);

        var gauge = (SkinProgressionController)scene.Gm.skinProgression!;
        // Set before the win, with the stored skin in the list, since the gauge works from these
        // names.
        gauge.orderedSkinNames = ["skinBody-red", "skinBody-blue"];
        scene.WinTheLevel();
        scene.Seconds(3.2f);
        Assert.Equal(speedUp, gauge.speedProgressButton!.ActiveInHierarchy);
        Assert.Equal(claim, gauge.claimButtonControlsContainer!.ActiveInHierarchy);
        Assert.Equal(!claim, scene.Gm.getWinningsMultipledButton!.SceneObject.ActiveInHierarchy);

        // The cast gives the conditional expression a delegate type, as both branches are method
        // groups.
        var pressed = claim ? gauge.OnPlayerTappedClaimSkinButton : (Action)gauge.OnPlayerTappedSpeedProgressButton;
        pressed();
        Assert.Contains(claim ? "ads_get_item" : "ads_complete_item_progress", scene.Events);
        // Exactly one request: the win itself must not open a reward video, only the press.
        Assert.Equal(1, scene.Services.NativeBridge.CountCalls(NativeMethods.ShowRewardVideo));
    }
}
