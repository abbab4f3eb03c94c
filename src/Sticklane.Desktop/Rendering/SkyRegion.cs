using System.Numerics;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// The part of the screen where the sky is more than its horizon colour: where the view ray through a
/// pixel rises. The ray's height is linear in the screen position, so the part is the screen rectangle cut
/// by one straight line, a polygon of at most five corners.
/// </summary>
public static class SkyRegion
{
    /// <summary>How far below the horizon line the region reaches, in pixels: the pixels on the line are shaded whole.</summary>
    public const float MarginPixels = 2f;

    /// <summary>
    /// Writes the region as a list of triangles in normalised device coordinates and returns the number of
    /// corners written (0, 3, 6 or 9). <paramref name="tanX"/> and <paramref name="tanY"/> are the tangents of
    /// the half fields of view across and up.
    /// </summary>
    public static int Triangles(in CameraFrame frame, float tanX, float tanY, int width, int height, Span<Vector2> corners)
    {
        if (corners.Length < 9) throw new ArgumentException("Room for nine corners is needed.", nameof(corners));
        // The ray through (x, y) is forward + x tanX right + y tanY up; its height is a + b x + c y.
        var b = tanX * frame.Right.Y;
        var c = tanY * frame.Up.Y;
        var a = frame.Forward.Y + MarginPixels * 2f * (MathF.Abs(b) / MathF.Max(width, 1) + MathF.Abs(c) / MathF.Max(height, 1));
        Span<Vector2> square = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        Span<Vector2> polygon = stackalloc Vector2[5];
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            var p = square[i];
            var q = square[(i + 1) % 4];
            var fp = a + b * p.X + c * p.Y;
            var fq = a + b * q.X + c * q.Y;
            if (fp >= 0f) polygon[n++] = p;
            if ((fp >= 0f) != (fq >= 0f)) polygon[n++] = Vector2.Lerp(p, q, fp / (fp - fq));
        }
        if (n < 3) return 0;
        var written = 0;
        for (var i = 1; i + 1 < n; i++)
        {
            corners[written++] = polygon[0];
            corners[written++] = polygon[i];
            corners[written++] = polygon[i + 1];
        }
        return written;
    }
}
