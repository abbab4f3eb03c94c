/*
 * Compares the triangles that SkyRegion lays over the sky with the view ray of each sampled pixel.
 * The test builds a camera for a given pitch and roll, asks for the triangles in normalized screen
 * coordinates, then walks a grid of pixels and uses Inside to see whether each one is covered. A
 * rising ray must be covered and one well below the horizon must not be.
 */
using System.Numerics;
using Sticklane.Desktop.Rendering;
using Sticklane.Platform;

namespace Sticklane.Desktop.Tests.Rendering;

public class SkyRegionTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float FieldOfView = 60f;

    [Theory]
    [InlineData(20f, 0f)] // the game's camera: looking down the track, the horizon high on the screen
    [InlineData(-10f, 0f)] // looking up: the horizon low
    [InlineData(15f, 25f)] // rolled: the horizon slants
    [InlineData(-80f, 0f)] // straight up: all sky
    [InlineData(85f, 0f)] // straight down: no sky
    public void The_region_holds_every_pixel_whose_ray_rises_and_none_well_below_the_horizon(float pitch, float roll)
    {
        var turn = MathUtil.Euler(pitch, 0f, roll);
        var frame = new CameraFrame(Vector3.Zero, Vector3.Transform(Vector3.UnitZ, turn), Vector3.Transform(Vector3.UnitY, turn),
            FieldOfView, (float)Width / Height, 0.3f, 1000f);
        // Dividing by 360 rather than 180 gives the half angle: tan 30°, about 0.577. The width
        // scales it to about 0.325 for tanX.
        var tanY = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var tanX = tanY * Width / Height;
        // Nine corners leave room for three triangles; the returned count says how many corners
        // are in use and is a multiple of three.
        Span<Vector2> corners = stackalloc Vector2[9];
        var count = SkyRegion.Triangles(frame, tanX, tanY, Width, Height, corners);
        Assert.Equal(0, count % 3);

        // Every seventh pixel in both directions is sampled, which still gives over ten thousand
        // rays a case.
        for (var py = 0; py < Height; py += 7)
            for (var px = 0; px < Width; px += 7)
            {
                // Takes the pixel's centre: px = 0 gives about -0.999. Since y is multiplied by
                // the camera's up vector below, py = 0 is the bottom row.
                var ndc = new Vector2((px + 0.5f) / Width * 2f - 1f, (py + 0.5f) / Height * 2f - 1f);
                var ray = frame.Forward + ndc.X * tanX * frame.Right + ndc.Y * tanY * frame.Up;
                // The ray's height per pixel step, to tell how many pixels the pixel lies from the horizon.
                var perPixel = MathF.Abs(tanX * frame.Right.Y) * 2f / Width + MathF.Abs(tanY * frame.Up.Y) * 2f / Height;
                var inside = Inside(corners[..count], ndc);
                if (ray.Y > 0f) Assert.True(inside, $"pixel ({px}, {py}) sees the sky rise but is left out");
                // Between the horizon and 2.5 margins below it either answer passes, because the
                // region may overlap the horizon a little.
                if (ray.Y < -2.5f * SkyRegion.MarginPixels * perPixel) Assert.False(inside, $"pixel ({px}, {py}) lies well below the horizon");
            }
    }

    /// <summary>
    /// With no triangles the loop does not run and the point counts as outside, which is what a
    /// camera looking straight down needs.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> triangles, Vector2 p)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var d0 = Cross(triangles[i], triangles[i + 1], p);
            var d1 = Cross(triangles[i + 1], triangles[i + 2], p);
            var d2 = Cross(triangles[i + 2], triangles[i], p);
            // Three equal signs mean the point is on the same side of all edges. Both signs are
            // accepted, so the winding does not matter, and a point on an edge counts as inside.
            if ((d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
