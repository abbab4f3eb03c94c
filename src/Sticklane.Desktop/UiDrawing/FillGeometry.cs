using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>The visible part of a filled image: a clipped rectangle or a radial sweep.</summary>
public static class FillGeometry
{
    /// <summary>
    /// The part of <paramref name="rect"/> (window pixels, y down) a horizontal or vertical fill shows.
    /// Horizontal origin 0 fills from the left, 1 from the right; vertical origin 0 from the bottom, 1 from the top.
    /// </summary>
    public static UiRect ClipRect(UiRect rect, FillMethod method, int origin, float amount)
    {
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                return origin == 1 ? new UiRect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                return origin == 1 ? rect with { Height = h } : new UiRect(rect.X, rect.YMax - h, rect.Width, h);
            }
            default:
                return rect;
        }
    }

    /// <summary>
    /// Start angle and signed sweep of a radial fill, in degrees on screen: 0 points right and positive turns
    /// clockwise (y is down). Origin 0 starts at the bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static (float StartDegrees, float SweepDegrees) RadialSweep(int origin, bool clockwise, float amount)
    {
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        var start = origin switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        return (start, 360f * amount * (clockwise ? 1f : -1f));
    }

    /// <summary>The most points <see cref="RadialFan"/> writes.</summary>
    public const int MaxFanPoints = 8;

    /// <summary>
    /// Writes the triangle fan covering a radial sweep of a rectangle: the centre first, then the points on the
    /// rectangle's edge from the start to the end of the sweep, its corners included, so consecutive points
    /// with the centre make triangles that exactly cover the swept area. The angles are those of the unit
    /// square stretched over the rectangle, so a quarter fill covers a quarter of any rectangle.
    /// Points are given as fractions of the rectangle (0..1, y down), ready to be mapped to pixels or texture
    /// coordinates. Answers the number of points written (0 for an empty sweep).
    /// </summary>
    public static int RadialFan(float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints) throw new ArgumentException($"Room for {MaxFanPoints} points is needed.", nameof(points));
        if (!float.IsFinite(startDegrees) || !float.IsFinite(sweepDegrees) || MathF.Abs(sweepDegrees) < 1e-4f) return 0;
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        var n = 0;
        points[n++] = new Vector2(0.5f);
        points[n++] = OnSquare(startDegrees);
        var dir = MathF.Sign(sweepDegrees);
        var end = startDegrees + sweepDegrees;
        // Corners of the unit square sit at 45 + 90k degrees; add each one the sweep passes strictly.
        var k = dir > 0 ? MathF.Floor((startDegrees - 45f) / 90f) + 1 : MathF.Ceiling((startDegrees - 45f) / 90f) - 1;
        for (var corner = 45f + 90f * k; dir > 0 ? corner < end - 1e-3f : corner > end + 1e-3f; corner += 90f * dir)
        {
            if (MathF.Abs(corner - startDegrees) > 1e-3f) points[n++] = OnSquare(corner);
        }
        points[n++] = OnSquare(end);
        return n;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the unit square, as fractions (y down).</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d / m * 0.5f;
    }
}
