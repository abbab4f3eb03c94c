/*
 * Follows the skin gauge of the complete screen from a won level to its claim, decline or
 * speed-up. Most tests use Win, which stores a starting skin and amount, builds the scene, swaps
 * in a short skin order, wins the level and waits for the gauge to finish moving. They then call
 * the gauge's button handlers and close videos. The stored skin and amount are compared with what
 * the screen shows: the percent text, the fill, and whether the claim or the winnings controls are
 * visible.
 */
using Sticklane.Game.Persistence;
using Sticklane.Game.Store;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Store;

/// <summary>The next-skin gauge of the complete screen over wins, videos and declines.</summary>
public sealed class SkinProgressionTests
{
    /// <summary>
    /// A short order of known skins, so that the next skin and the wrap to the start can be
    /// foretold.
    /// </summary>
    private static readonly string[] Order = ["skinBody-red", "skinBody-blue", "skinBody-mint"];

    /// <summary>
    /// The order is replaced after the scene is built and before the win, which is when the gauge
    /// picks its skin. The 3.2 seconds let the gauge reach its new value, so the asserts read the
    /// end of the movement.
    /// </summary>
    private static (RewardsScene scene, SkinProgressionController gauge) Win(Action<TestServices>? setup = null, bool video = true)
    {
        var scene = new RewardsScene(setup, video);
        var gauge = (SkinProgressionController)scene.Gm.skinProgression!;
        gauge.orderedSkinNames = Order;
        scene.WinTheLevel();
        scene.Seconds(3.2f);
        return (scene, gauge);
    }

    private static void Owned(TestServices s, params string[] names)
    {
        foreach (var n in names) s.Store.SetInt(n + "_unlocked", 1);
    }

    /// <summary>
    /// From 0 the first step adds 9; later steps add 13, so 9 gives 22 and 87 gives exactly 100. A
    /// stored 100 stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(9, 22)]
    [InlineData(87, 100)]
    [InlineData(100, 100)]
    public void A_win_moves_the_gauge_by_the_first_or_the_next_step_and_never_past_100(int stored, int expected)
    {
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", stored); });
        Assert.Equal(expected, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
        Assert.Equal(expected + "%", gauge.progressPercentText!.Value);
        Assert.Equal(expected / 100f, gauge.skinFillImage!.FillAmount, 4);
        // A full gauge swaps the winnings controls for the claim controls; the two are not visible
        // together.
        Assert.Equal(expected == 100, gauge.claimButtonControlsContainer!.ActiveSelf);
        Assert.Equal(expected != 100, scene.Gm.winningsBarControlsContainer!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_progresses_the_first_locked_skin_of_the_order_from_0_to_9()
    {
        // No progress skin is stored and red is owned, so the gauge takes blue, the first locked
        // name in the order.
        var (scene, gauge) = Win(s => Owned(s, "skinBody-red"));
        Assert.Equal("skinBody-blue", scene.Store.GetString(StoredKeys.ProgressSkin));
        Assert.Equal("skinBody-blue", gauge.currentProgressingSkin!.name);
        Assert.Equal("9%", gauge.progressPercentText!.Value);
    }

    [Fact]
    public void The_speed_up_after_the_second_win_moves_22_to_42_once_per_win()
    {
        // The win itself moves 9 to 22, and the speed-up then adds 20 to make 42.
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 9); });
        Assert.True(gauge.speedProgressButton!.ActiveInHierarchy);
        // Pressed through the UI and not by its handler, so the button must also be wired up and
        // reachable on the screen.
        scene.Engine.Ui.Press(gauge.speedProgressButton.GetComponent<Sticklane.Platform.UI.RectTransform>()!);
        Assert.Contains("200110", scene.Events);
        Assert.Contains("ads_complete_item_progress", scene.Events);
        scene.CloseVideo(rewarded: true);
        scene.Seconds(0.5f);
        // Until the gauge moves, the bare amount the speed-up starts from.
        Assert.Equal("22", gauge.progressPercentText!.Value);
        scene.Seconds(2.7f);
        Assert.Equal(42, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
        Assert.Equal("42%", gauge.progressPercentText!.Value);
        Assert.False(gauge.speedProgressButton.ActiveSelf);
        // A direct second call within the same win must add nothing, even though the button is
        // already hidden.
        gauge.AddProgressFromRV();
        Assert.Equal(42, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
    }

    [Fact]
    public void Declining_a_full_skin_gives_it_up_until_the_order_wraps()
    {
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 100); });
        // A decline moves on to the next skin with an empty gauge. Red stays locked, which is why
        // it can come round again below.
        gauge.OnPlayerTappedNoThanksButton();
        Assert.Equal("skinBody-blue", scene.Store.GetString(StoredKeys.ProgressSkin));
        Assert.Equal(0, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
        Assert.Equal(0, scene.Store.GetInt(StoredKeys.SkinUnlocked("skinBody-red")));
        Assert.True(scene.Gm.winningsBarControlsContainer!.ActiveSelf);
        Assert.False(gauge.claimButtonControlsContainer!.ActiveSelf);

        // The last of the order declined: the order starts again at the first skin still locked.
        scene.Store.SetString(StoredKeys.ProgressSkin, "skinBody-mint");
        // The gauge holds its own copy of the name beside the stored one, so both are changed to
        // keep them in agreement.
        gauge.currentProgressingSkinName = "skinBody-mint";
        gauge.OnPlayerTappedNoThanksButton();
        Assert.Equal("skinBody-red", scene.Store.GetString(StoredKeys.ProgressSkin));
    }

    [Fact]
    public void A_skin_bought_meanwhile_passes_over_the_next_locked_one_and_starts_again_at_9()
    {
        // Red was in progress at 48 but is owned by now. The gauge goes on to mint although blue
        // is locked too, and the 48 is not carried over: the new skin gets the first step of 9.
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 48); Owned(s, "skinBody-red"); });
        Assert.Equal("skinBody-mint", gauge.currentProgressingSkin!.name);
        Assert.Equal(9, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
    }

    [Fact]
    public void The_claim_video_owns_selects_and_dresses_the_skin_and_starts_the_next_at_0()
    {
        // 87 + 13 fills the gauge, which is what makes the claim available.
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 87); });
        gauge.OnPlayerTappedClaimSkinButton();
        Assert.Contains("200111", scene.Events);
        scene.CloseVideo(rewarded: true);
        Assert.Equal(1, scene.Store.GetInt(StoredKeys.SkinUnlocked("skinBody-red")));
        Assert.Equal("skinBody-red", scene.Store.GetString(StoredKeys.SelectedSkinBody));
        // The next skin is chosen at once but stays at 0, because its first step comes with a
        // later win.
        Assert.Equal("skinBody-blue", scene.Store.GetString(StoredKeys.ProgressSkin));
        Assert.Equal(0, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
        Assert.False(gauge.claimButtonControlsContainer!.ActiveSelf);
        Assert.True(scene.Gm.winningsBarControlsContainer!.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_a_full_skin_waits_at_100_and_the_winnings_go_on()
    {
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 87); }, video: false);
        Assert.Equal(100, scene.Store.GetInt(StoredKeys.CurrentProgressAmount));
        // The gauge is full, but with no video to pay for the claim its controls stay hidden. The
        // amount is kept at 100.
        Assert.False(gauge.claimButtonControlsContainer!.ActiveSelf);
        Assert.True(scene.Gm.winningsBarControlsContainer!.ActiveSelf);
    }

    [Fact]
    public void With_every_skin_of_the_order_owned_the_gauge_hides_and_the_winnings_show_at_once()
    {
        // Builds the scene without Win, whose 3.2 second wait would hide a late appearance of the
        // winnings. Here they must be visible within two frames of the win.
        var scene = new RewardsScene(s => Owned(s, Order));
        var gauge = (SkinProgressionController)scene.Gm.skinProgression!;
        gauge.orderedSkinNames = Order;
        scene.WinTheLevel();
        scene.Frames(1);
        Assert.False(gauge.progressPercentText!.SceneObject.ActiveSelf);
        Assert.True(scene.Gm.winningsBarControlsContainer!.ActiveSelf);
        Assert.Equal("", scene.Store.GetString(StoredKeys.ProgressSkin));
    }

    /// <summary>
    /// Finds one body part of the picture below the given image. A wrong part name ends the test
    /// with a null reference.
    /// </summary>
    private static Sticklane.Platform.UI.Image Shape(Sticklane.Platform.UI.Image holder, string name) =>
        holder.SceneObject.Transform.Find(RewardSkinPicture.PictureName + "/" + name)!.SceneObject.GetComponent<Sticklane.Platform.UI.Image>()!;

    [Fact]
    public void The_picture_shows_greyed_and_the_same_picture_in_its_colours_fills_it_from_the_feet_up()
    {
        // 22 + 13 = 35, a fill that ends inside the body, so the legs, body and head show three
        // different states.
        var (scene, gauge) = Win(s => { s.Store.SetString("ProgressSkin", "skinBody-red"); s.Store.SetInt("CurrentProgressAmount", 22); });
        Assert.Equal("35%", gauge.progressPercentText!.Value);
        var red = RewardSkinPicture.Color(gauge.currentProgressingSkin!);
        foreach (var part in new[] { "Head", "Body", "LeftLeg" })
        {
            var grey = Shape(gauge.skinBackgroundImage!, part).Color;
            // Equal red and green, to two decimals, stand for grey here. The fill image keeps the
            // skin's own colour.
            Assert.Equal(grey.r, grey.g, 2);
            Assert.Equal(red, Shape(gauge.skinFillImage!, part).Color);
        }
        // 35 % of the figure's height from its feet: the legs whole, the body begun, the head not yet.
        Assert.Equal(1f, Shape(gauge.skinFillImage!, "LeftLeg").FillAmount, 3);
        Assert.InRange(Shape(gauge.skinFillImage!, "Body").FillAmount, 0.05f, 0.3f);
        Assert.Equal(0f, Shape(gauge.skinFillImage!, "Head").FillAmount);

        // Sets the fill directly, without a win. The parts follow on the next frame, so a frame
        // has to run before they are read.
        gauge.skinFillImage!.FillAmount = 1f;
        scene.Frames(1);
        Assert.Equal(1f, Shape(gauge.skinFillImage, "Head").FillAmount, 3);
        gauge.skinFillImage.FillAmount = 0f;
        scene.Frames(1);
        Assert.Equal(0f, Shape(gauge.skinFillImage, "LeftLeg").FillAmount);
    }
}
