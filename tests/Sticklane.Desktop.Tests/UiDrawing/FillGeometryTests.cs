/*
 * Checks the geometry of partly filled images: straight fills clip a rectangle, while radial fills
 * become a start angle and sweep, then a triangle fan in the unit square. The fan tests pass
 * RadialSweep's result into RadialFan and compare the summed triangle areas with an independent
 * numeric integration, so a mistake in the fan is not repeated in the expected value.
 */
using System.Numerics;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.UiDrawing;

public class FillGeometryTests
{
    private static readonly UiRect Bar = new(100, 20, 400, 40);

    /// <summary>
    /// A quarter of the 400 width is 100, so filling from the far side starts at x = 100 + 400 -
    /// 100 = 400. Vertical origin 0 keeps the end with the larger y: 20 + 40 - 10 = 50. An amount
    /// of 3 counts as full, and a radial fill leaves the rectangle whole because its shape comes
    /// from the fan.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 20f, 100f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 400f, 20f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 100f, 50f, 400f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 100f, 20f, 400f, 10f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 100f, 20f, 0f, 40f)]
    [InlineData(FillMethod.Horizontal, 0, 3f, 100f, 20f, 400f, 40f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 100f, 20f, 400f, 40f)]
    public void Clips_the_rectangle_from_the_origin_side(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new UiRect(x, y, w, h), FillGeometry.ClipRect(Bar, method, origin, amount));
    }

    /// <summary>
    /// The start angle drops by 90 degrees per origin, from 90 at origin 0, and wraps into 0..360.
    /// The sweep is 360 times the amount, negative when counterclockwise.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 90f, 90f)]
    [InlineData(1, true, 0.5f, 0f, 180f)]
    [InlineData(2, false, 0.25f, 270f, -90f)]
    [InlineData(3, true, 1f, 180f, 360f)]
    public void Radial_sweep_starts_at_the_origin_and_turns_by_the_amount(int origin, bool clockwise, float amount, float start, float sweep)
    {
        Assert.Equal((start, sweep), FillGeometry.RadialSweep(origin, clockwise, amount));
    }

    [Theory]
    [InlineData(0, true, 0.1f)]
    [InlineData(0, true, 0.3f)]
    [InlineData(2, true, 0.3f)]
    [InlineData(2, false, 0.3f)]
    [InlineData(1, true, 0.625f)]
    [InlineData(3, false, 0.9f)]
    [InlineData(0, true, 1f)]
    public void Radial_fan_covers_the_filled_share_of_the_square(int origin, bool clockwise, float amount)
    {
        var (start, sweep) = FillGeometry.RadialSweep(origin, clockwise, amount);
        var fan = new Vector2[FillGeometry.MaxFanPoints];

        var n = FillGeometry.RadialFan(start, sweep, fan);

        var area = 0f;
        // Point 0 is the centre, so n points make n - 2 triangles, each half the cross product of
        // its two sides. A fan that skipped a corner of the square would come out too small.
        for (var i = 1; i < n - 1; i++) area += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
        Assert.Equal(new Vector2(0.5f), fan[0]);
        Assert.All(fan[1..n], p => Assert.True(OnEdge(p), $"{p} is not on the edge of the square"));
        // Equal angles cover equal areas only for whole eighths of a turn; elsewhere check the exact share.
        Assert.Equal(ExpectedArea(start, sweep), area, 3);
    }

    [Fact]
    public void Empty_sweep_has_no_fan()
    {
        Assert.Equal(0, FillGeometry.RadialFan(90f, 0f, new Vector2[FillGeometry.MaxFanPoints]));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool OnEdge(Vector2 p) =>
        MathF.Abs(p.X) < 1e-4f || MathF.Abs(p.X - 1f) < 1e-4f || MathF.Abs(p.Y) < 1e-4f || MathF.Abs(p.Y - 1f) < 1e-4f;

    /// <summary>Area of the swept part of the unit square by numeric integration over fine angle steps.</summary>
    private static float ExpectedArea(float start, float sweep)
    {
        const int steps = 20000;
        var area = 0.0;
        for (var i = 0; i < steps; i++)
        {
            // Angles are taken relative to a centre at the origin, so each thin triangle needs
            // only its two edge points. The absolute value below lets negative sweeps add up too.
            var a0 = (start + sweep * i / steps) * Math.PI / 180;
            var a1 = (start + sweep * (i + 1) / steps) * Math.PI / 180;
            var p0 = Edge(a0);
            var p1 = Edge(a1);
            area += Math.Abs(p0.X * p1.Y - p0.Y * p1.X) / 2;
        }
        return (float)area;
    }

    private static (double X, double Y) Edge(double radians)
    {
        var (x, y) = (Math.Cos(radians), Math.Sin(radians));
        // Dividing by the larger component pushes the direction out to the square's edge: at 45
        // degrees both parts become 0.5, a corner.
        var m = Math.Max(Math.Abs(x), Math.Abs(y));
        return (x / m * 0.5, y / m * 0.5);
    }
}
