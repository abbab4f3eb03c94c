/*
 * Checks the sliding arrow that picks a multiplier for the gems won in a level. The constructor
 * builds the bar on a canvas, gives it its two texts and the game manager, and the tests then
 * place the arrow by hand or let frames move it. The segment under the arrow sets the offer, the
 * button texts and the ding, and stopping the slider freezes all of them.
 */
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class WinningsBarTests
{
    private readonly RecordingSoundOutput sounds = new();
    private readonly GameFixture fixture;
    private readonly MiniGameController bar;

    public WinningsBarTests()
    {
        // The recording output goes in while the fixture is being set up, so the dings can be
        // counted later.
        fixture = new GameFixture(GameFixture.Content(5, 1), gm => gm.soundOutput = sounds);
        var canvas = Ui.CreateCanvas(fixture.Engine, "Canvas");
        bar = fixture.Engine.Build(() => WinningsBarTemplate.Build(canvas.RectTransform, Vector2.Zero));
        bar.buttonMultiplierText = Ui.CreateText(canvas.RectTransform, "Caption", "", 10f, default);
        bar.buttonGemCountText = Ui.CreateText(canvas.RectTransform, "Amount", "", 10f, default);
        bar.InitMiniGame(fixture.Gm);
    }

    // Segments x2 x3 x5 x3 x2, each 156 wide, from -390 to 390.
    [Theory]
    [InlineData(-390f, 0)]
    [InlineData(-234.01f, 0)]
    [InlineData(-234f, 1)]
    [InlineData(0f, 2)]
    [InlineData(389.9f, 4)]
    [InlineData(390f, -1)]
    [InlineData(-400f, -1)]
    public void The_segment_under_the_arrow_includes_its_left_edge_and_not_its_right(float x, int segment)
    {
        // Segment 1 begins at -390 + 156 = -234, so -234 belongs to it and -234.01 still to
        // segment 0. The bar's own right end, 390, belongs to no segment and gives -1.
        bar.slidingArrow!.AnchoredPosition = new Vector2(x, 0);
        Assert.Equal(segment, bar.SegmentUnderArrow());
    }

    [Fact]
    public void The_first_start_offers_the_segment_under_the_arrow_at_once()
    {
        bar.StartSlider(40);
        // The arrow begins in the first segment, so 40 gems times 2 are offered. No ding is due,
        // as no edge has been crossed.
        Assert.Equal(80, bar.multipliedGemsEarnedCount);
        Assert.Equal("获得2倍!", bar.buttonMultiplierText!.Value);
        Assert.Equal("80", bar.buttonGemCountText!.Value);
        Assert.Equal(0, sounds.CountOf(GameSound.MiniGameDing));
    }

    [Fact]
    public void Each_segment_crossed_changes_the_offer_with_one_ding_and_a_stop_keeps_the_last_one()
    {
        bar.StartSlider(40);
        var offers = new List<int> { bar.multipliedGemsEarnedCount };
        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Frames(1);
            // Records changes only, so frames spent inside one segment add nothing. The 60 frames
            // cover a single sweep; turning back into the x3 segment would add a sixth offer.
            if (bar.multipliedGemsEarnedCount != offers[^1]) offers.Add(bar.multipliedGemsEarnedCount);
        }
        Assert.Equal(new[] { 80, 120, 200, 120, 80 }, offers);
        // Five offers mean four edges crossed, hence four dings.
        Assert.Equal(4, sounds.CountOf(GameSound.MiniGameDing));

        // On the way back, stopped inside the x5 segment.
        while (bar.activeSegmentIndex != 2) fixture.Frames(1);
        bar.StopSlider();
        var x = bar.slidingArrow!.AnchoredPosition.X;
        fixture.Frames(30);
        // An exact comparison: after StopSlider the arrow may not move at all in 30 frames.
        Assert.Equal(x, bar.slidingArrow.AnchoredPosition.X);
        Assert.Equal(200, bar.multipliedGemsEarnedCount);
        Assert.Equal("获得5倍!", bar.buttonMultiplierText!.Value);
    }
}
