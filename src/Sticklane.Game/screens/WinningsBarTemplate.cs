/*
 * Lays out the winnings bar and returns the MiniGameController it has filled. Build makes the edge
 * markers first, then a coloured block and a SlidingBarSegment for each multiplier, and last the
 * arrow with the two end points of its path. Moving the arrow is not done here.
 */
using System.Globalization;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The winnings bar of the complete screen: five segments (×2 ×3 ×5 ×3 ×2) between two ends, the arrow
/// above them, and the texts of the multiply button it writes.
/// </summary>
public static class WinningsBarTemplate
{
    /// <summary>
    /// The length sets the number and width of the segments: five give 780 / 5 = 156 each.
    /// SegmentColors needs an entry for each.
    /// </summary>
    public static readonly int[] Multipliers = [2, 3, 5, 3, 2];
    public const float Width = 780f;
    public const float Height = 110f;

    private static readonly Color[] SegmentColors =
    [
        new(0.3f, 0.62f, 1f), new(0.35f, 0.8f, 0.45f), new(1f, 0.55f, 0.2f), new(0.35f, 0.8f, 0.45f), new(0.3f, 0.62f, 1f),
    ];

    public static MiniGameController Build(RectTransform parent, Vector2 position)
    {
        var bar = Ui.CreateRect(parent, "MiniGame", Ui.Center, Ui.Center, position, new Vector2(Width, Height + 120));
        var game = bar.SceneObject.AddComponent<MiniGameController>();
        var segmentWidth = Width / Multipliers.Length;
        var left = -Width / 2f;

        // One more edge than segments, at x -390, -234, -78, 78, 234 and 390. Neighbours share an
        // edge object, so the segments meet without a gap.
        var boundaries = new RectTransform[Multipliers.Length + 1];
        for (var i = 0; i < boundaries.Length; i++)
            boundaries[i] = Ui.CreateRect(bar, "Boundary" + i, Ui.Center, Ui.Center, new Vector2(left + segmentWidth * i, -30), Vector2.Zero);

        game.segments = new SlidingBarSegment[Multipliers.Length];
        for (var i = 0; i < Multipliers.Length; i++)
        {
            var x = left + segmentWidth * (i + 0.5f);
            // Drawn 6 narrower than the segment, so a gap shows between blocks although their
            // boundaries touch.
            var block = Ui.CreateImage(bar, "Segment" + i, new Vector2(x, -30), new Vector2(segmentWidth - 6, Height), SegmentColors[i], UiSprites.Rounded);
            block.CornerRadius = 18f;
            block.RaycastTarget = false;
            var label = Ui.CreateText(block.RectTransform, "Label", "x" + Multipliers[i].ToString(CultureInfo.InvariantCulture), 56f, game.inactiveSegmentTextColor);
            label.Bold = true;
            label.Wrap = false;
            label.RaycastTarget = false;
            game.segments[i] = new SlidingBarSegment
            {
                leftSideBoundary = boundaries[i],
                rightSideBoundary = boundaries[i + 1],
                text = label,
                multiplier = Multipliers[i],
            };
        }

        // The arrow's path spans the whole bar, from -390 to 390, and the arrow starts at its left
        // end.
        game.leftSliderPosition = Ui.CreateRect(bar, "LeftSliderPosition", Ui.Center, Ui.Center, new Vector2(left, 60), Vector2.Zero);
        game.rightSliderPosition = Ui.CreateRect(bar, "RightSliderPosition", Ui.Center, Ui.Center, new Vector2(-left, 60), Vector2.Zero);
        var arrow = PanelWidgets.Icon(bar, "SlidingArrow", new Vector2(left, 60), 90f, UiSprites.ArrowDown);
        game.slidingArrow = arrow.RectTransform;
        return game;
    }
}
