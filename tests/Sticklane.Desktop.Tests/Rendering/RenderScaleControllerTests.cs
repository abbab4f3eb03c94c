/*
 * Feeds made-up frame times to RenderScaleController and checks the scene scale it picks for a
 * window. Nothing is drawn and no clock is read: a test passes milliseconds to Frame, through
 * Feed, Run or its own loop, and reads Scale afterwards. The controller carries its state from one
 * frame to the next, so the order and number of frames fed before a check matter.
 */
using Sticklane.Desktop.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class RenderScaleControllerTests
{
    private const double Budget = 1000.0 / 60.0;

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(400, 700, 1f)]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(720, 1280, 0.75f)]
    [InlineData(1920, 1080, 0.8888889f)]
    public void The_scene_never_has_fewer_pixels_across_or_down_than_the_layout_the_game_is_made_for(int width, int height, float min)
    {
        // The expected values fit a 540 by 960 layout, where the larger of the two ratios wins,
        // capped at 1: 1920x1080 gives 540/1920 = 0.28 and 960/1080 = 0.889, so 0.889.
        Assert.Equal(min, RenderScaleController.MinScaleFor(width, height), 5);
        var c = new RenderScaleController(Budget, width, height);
        Feed(c, 2000, 40);
        Assert.Equal(min, c.Scale, 4);
        var (w, h) = RenderScaleController.SceneSize(width, height, c.Scale);
        // A window smaller than the layout is held only to its own size, and one pixel is allowed
        // for rounding to whole pixels.
        Assert.True(w >= Math.Min(width, RenderScaleController.ReferenceWidth) - 1 && h >= Math.Min(height, RenderScaleController.ReferenceHeight) - 1, $"{w}x{h}");
    }

    [Fact]
    public void Late_frames_step_the_scale_down_a_tenth_at_a_time_and_a_single_late_frame_does_not()
    {
        var c = new RenderScaleController(Budget, 1080, 1920);
        Feed(c, 29, 10);
        Feed(c, 1, 40);
        Feed(c, 30, 10);
        Assert.Equal(1f, c.Scale);
        // 20 ms is over the budget of about 16.67 ms, and thirty such frames make one step.
        Feed(c, 30, 20);
        Assert.Equal(0.9f, c.Scale, 4);
        Feed(c, 30, 20);
        Assert.Equal(0.8f, c.Scale, 4);
    }

    [Theory]
    // frame time at 0.5 of the window, and whether it rises to 0.6: 10 ms would grow to 14.4 ms, over the low mark
    [InlineData(10.0, false)]
    [InlineData(6.0, true)]
    public void The_scale_rises_again_only_after_a_hold_when_the_grown_frame_still_fits(double ms, bool rises)
    {
        var c = new RenderScaleController(Budget, 1080, 1920);
        // Five steps of thirty late frames go from 1 to 0.5, the floor for this window.
        Feed(c, 30 * 5, 20);
        Assert.Equal(0.5f, c.Scale, 4);
        // One frame short of the hold nothing may move; the next frame decides.
        Feed(c, RenderScaleController.HoldFrames - 1, ms);
        Assert.Equal(0.5f, c.Scale, 4);
        Feed(c, 1, ms);
        Assert.Equal(rises ? 0.6f : 0.5f, c.Scale, 4);
        Feed(c, 1000, ms);
        Assert.Equal(rises ? 1f : 0.5f, c.Scale, 4);
    }

    [Fact]
    public void A_step_up_taken_back_soon_doubles_the_wait_before_the_next_so_the_scale_settles()
    {
        // Frames that cost 14 ms at 0.8 of the window and grow with the scene's pixels: 0.9 is one step too many.
        var c = new RenderScaleController(Budget, 1080, 1920);
        var changes = new List<(int frame, float scale)>();
        for (var f = 0; f < 20_000; f++)
        {
            // This gives 14 ms at 0.8, about 17.2 ms at 0.9 and 20.75 ms at 1, so only 0.8 and
            // below fit the budget.
            var ms = 2 + 12 * (c.Scale * c.Scale) / 0.64;
            if (c.Frame(ms)) changes.Add((f, c.Scale));
        }
        Assert.Equal(0.8f, c.Scale, 4);
        Assert.True(changes.Count < 20, $"{changes.Count} changes");
        // The tries upward come ever more rarely.
        var ups = changes.Where((x, i) => i > 0 && x.scale > changes[i - 1].scale).Select(x => x.frame).ToList();
        for (var i = 2; i < ups.Count; i++) Assert.True(ups[i] - ups[i - 1] >= ups[i - 1] - ups[i - 2], string.Join(", ", ups));
    }

    [Fact]
    public void The_same_frame_times_give_the_same_scales()
    {
        // The fixed seed keeps the run repeatable, and times from 5 to 20 ms fall on both sides of
        // the budget.
        var random = new Random(7);
        var times = Enumerable.Range(0, 5000).Select(_ => 5 + random.NextDouble() * 15).ToArray();
        Assert.Equal(Run(times), Run(times));
    }

    private static List<float> Run(double[] times)
    {
        var c = new RenderScaleController(Budget, 1080, 1920);
        var scales = new List<float>();
        foreach (var t in times)
        {
            c.Frame(t);
            scales.Add(c.Scale);
        }
        return scales;
    }

    private static void Feed(RenderScaleController c, int frames, double ms)
    {
        for (var i = 0; i < frames; i++) c.Frame(ms);
    }
}
