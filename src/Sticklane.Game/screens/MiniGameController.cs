using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The winnings bar of the complete screen: an arrow slides back and forth over segments labelled with
/// multipliers, and the multiply button shows the multiplier under the arrow with the gems it would
/// give. Positions are anchored positions within the bar.
/// </summary>
public sealed class MiniGameController : Component, IWinningsBar
{
    public const string MultiplierCaptionStart = "获得";
    public const string MultiplierCaptionEnd = "倍!";

    public RectTransform? leftSliderPosition, rightSliderPosition;
    public RectTransform? slidingArrow;
    public SlidingBarSegment[] segments = [];
    /// <summary>Index into <see cref="segments"/> of the segment last entered; kept between starts.</summary>
    public int activeSegmentIndex;
    public float slideDuration = 1f;
    public Ease slideEase = Ease.InOutQuad;
    public Text? gemsEarnedCountText;
    public Text? buttonMultiplierText;
    public Text? buttonGemCountText;
    public Color activeSegmentTextColor = Color.White;
    public Color inactiveSegmentTextColor = new(1f, 1f, 1f, 0.5f);
    public int multipliedGemsEarnedCount { get; private set; }
    public int gemsEarnedCount { get; private set; }
    public Tween slidingTween;
    public IScreenContext? gameManager { get; set; }

    private Action<float>? updateSlider;
    private Action? slideRight, slideLeft;

    /// <summary>The caption of the multiply button for <paramref name="multiplier"/>: "获得" + multiplier + "倍!".</summary>
    public static string MultiplierCaption(int multiplier) =>
        MultiplierCaptionStart + multiplier.ToString(CultureInfo.InvariantCulture) + MultiplierCaptionEnd;

    public void InitMiniGame(IScreenContext gm) => gameManager = gm;

    /// <summary>
    /// Shows the gems earned and starts the arrow at the left end. The segment under the arrow counts
    /// as entered at once, so the button always offers what the arrow shows, even before it moves on.
    /// </summary>
    public void StartSlider(int gemsEarned)
    {
        gemsEarnedCount = gemsEarned;
        if (gemsEarnedCountText != null) gemsEarnedCountText.Value = gemsEarned.ToString(CultureInfo.InvariantCulture);
        SlideRight();
        var under = SegmentUnderArrow();
        if (under >= 0 && under == activeSegmentIndex) ApplySegment(under);
    }

    public void StopSlider() => slidingTween.Kill();

    public void SlideRight() => Slide(leftSliderPosition, rightSliderPosition, slideLeft ??= SlideLeft);

    public void SlideLeft() => Slide(rightSliderPosition, leftSliderPosition, slideRight ??= SlideRight);

    private void Slide(RectTransform? from, RectTransform? to, Action next)
    {
        slidingTween.Kill();
        if (from == null || to == null || slidingArrow == null) return;
        var start = from.AnchoredPosition.X;
        UpdateSlider(start);
        slidingTween = Engine.Tweens.Value(start, to.AnchoredPosition.X, slideDuration, updateSlider ??= UpdateSlider)
            .SetEase(slideEase).SetUpdate(unscaled: true).SetTarget(this).OnComplete(next);
    }

    /// <summary>Puts the arrow at <paramref name="value"/> across the bar and follows the segment under it.</summary>
    public void UpdateSlider(float value)
    {
        if (slidingArrow == null) return;
        var p = slidingArrow.AnchoredPosition;
        slidingArrow.AnchoredPosition = new System.Numerics.Vector2(value, p.Y);
        UpdateActiveSegment();
    }

    public void UpdateActiveSegment()
    {
        var i = SegmentUnderArrow();
        if (i < 0 || i == activeSegmentIndex) return;
        activeSegmentIndex = i;
        ApplySegment(i);
        gameManager?.OnMinigameSegmentChanged(segments[i]);
    }

    /// <summary>The first segment whose extent holds the arrow, left edge inclusive and right edge exclusive; -1 for none.</summary>
    public int SegmentUnderArrow()
    {
        if (slidingArrow == null) return -1;
        var x = slidingArrow.AnchoredPosition.X;
        for (var i = 0; i < segments.Length; i++)
        {
            var s = segments[i];
            if (s.leftSideBoundary == null || s.rightSideBoundary == null) continue;
            if (x >= s.leftSideBoundary.AnchoredPosition.X && x < s.rightSideBoundary.AnchoredPosition.X) return i;
        }
        return -1;
    }

    private void ApplySegment(int index)
    {
        for (var k = 0; k < segments.Length; k++)
            if (segments[k].text is { } label) label.Color = k == index ? activeSegmentTextColor : inactiveSegmentTextColor;
        var segment = segments[index];
        if (buttonMultiplierText != null) buttonMultiplierText.Value = MultiplierCaption(segment.multiplier);
        multipliedGemsEarnedCount = segment.multiplier * gemsEarnedCount;
        if (buttonGemCountText != null) buttonGemCountText.Value = multipliedGemsEarnedCount.ToString(CultureInfo.InvariantCulture);
    }
}
