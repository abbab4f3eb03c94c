/*
 * Checks the easing functions and the keyed EaseCurve as pure calculations, with no engine or
 * clock. General properties (end points, finite range, mirror symmetry) are tested apart from
 * exact values, so a wrong formula with correct ends is still caught. The curve tests cover
 * interpolation between keys, holding beyond them and refusal of unusable keys.
 */
using Sticklane.Platform.Tweening;

namespace Sticklane.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added Ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The bounds are wider than 0 to 1 because the back and elastic curves overshoot;
        // OutElastic, for one, reaches 1.25 at 0.1.
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            Assert.True(float.IsFinite(v) && v > -0.5f && v < 1.5f, $"{ease}({i / 100f}) = {v}");
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Midpoints_match_the_curve_formulas(Ease ease, float t, float expected)
    {
        // Compared to five decimals. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and InExpo at
        // 0.5 is 2 to the power -5 = 0.03125.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void In_and_out_forms_mirror_each_other()
    {
        foreach (var (inEase, outEase) in new[] { (Ease.InQuad, Ease.OutQuad), (Ease.InCirc, Ease.OutCirc), (Ease.InBounce, Ease.OutBounce), (Ease.InElastic, Ease.OutElastic) })
        {
            for (var i = 1; i < 10; i++)
            {
                var t = i / 10f;
                // The out form is the in form turned half round: for quad at t = 0.1, 1 - 0.9 *
                // 0.9 = 0.19.
                Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
            }
        }
    }

    [Fact]
    public void Curve_interpolates_linearly_or_smoothly_through_its_keys_and_holds_outside()
    {
        // The keys are given out of order, so the right answers depend on the curve sorting them
        // by time. At 0.25 it is halfway from 0 to 0.8, at 0.75 halfway from 0.8 to 1.
        var linear = new EaseCurve(CurveInterpolation.Linear, (1f, 1f), (0f, 0f), (0.5f, 0.8f));
        Assert.Equal(0.4f, linear.Evaluate(0.25f), 5);
        Assert.Equal(0.9f, linear.Evaluate(0.75f), 5);
        Assert.Equal(0f, linear.Evaluate(-1f));
        Assert.Equal(1f, linear.Evaluate(2f));

        var smooth = new EaseCurve(CurveInterpolation.Smooth, (0f, 0f), (0.5f, 0.8f), (1f, 1f));
        Assert.Equal(0.8f, smooth.Evaluate(0.5f), 5);
        // The smooth curve bulges above the straight line on the steep first segment.
        Assert.True(smooth.Evaluate(0.25f) > 0.4f);
    }

    [Fact]
    public void Curve_rejects_bad_keys()
    {
        // No keys at all, two keys at the same time, and a time that is not a number are each
        // refused in the constructor.
        Assert.Throws<ArgumentException>(() => new EaseCurve(CurveInterpolation.Linear));
        Assert.Throws<ArgumentException>(() => new EaseCurve(CurveInterpolation.Linear, (0f, 0f), (0f, 1f)));
        Assert.Throws<ArgumentException>(() => new EaseCurve(CurveInterpolation.Linear, (float.NaN, 0f)));
    }
}
