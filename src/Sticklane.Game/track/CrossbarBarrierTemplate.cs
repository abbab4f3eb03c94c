/*
 * Builds the crossbar for a CrossbarType: posts on the root, bar pieces and trim under yPosition,
 * so moving that transform shifts the bar and leaves the posts standing.
 */
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A striped bar between two posts, across the whole road or one half of it.</summary>
public static class CrossbarBarrierTemplate
{
    public const float FullLength = TrackDimensions.RoadHalfWidth * 2f;

    public static CrossbarBarrierController Build(Engine engine, ElementLook look, CrossbarType type)
    {
        var root = engine.CreateObject("Crossbar" + type);
        var bar = root.AddComponent<CrossbarBarrierController>();
        // A half bar is centred a quarter of the full length from the middle: with a road of half
        // width W, Left is W long around -W/2, covering -W to 0. Other types get the full bar.
        var (length, centerX) = type switch
        {
            CrossbarType.Left => (FullLength * 0.5f, -FullLength * 0.25f),
            CrossbarType.Right => (FullLength * 0.5f, FullLength * 0.25f),
            _ => (FullLength, 0f),
        };
        BarTemplate.AddPost(root, centerX - length * 0.5f, BarTemplate.PostHeight, look);
        BarTemplate.AddPost(root, centerX + length * 0.5f, BarTemplate.PostHeight, look);
        bar.yPosition = engine.CreateObject("yPosition", root).Transform;
        bar.barriers = BarTemplate.BuildPieces(bar.yPosition, length, centerX, look, type == CrossbarType.Full, bar, null);
        bar.topTrim = BarTemplate.BuildTopTrim(bar.yPosition, length, centerX, look);
        bar.barrierThrowDirection = BarTemplate.BuildThrowDirection(root);
        return bar;
    }
}
