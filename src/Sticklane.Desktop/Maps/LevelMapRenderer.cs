/*
 * Turns a generated level into one picture by cutting the track into rows of 100 units of z,
 * stacked downward, each with a view from above and a height profile. The constructor gathers the
 * road pieces and their extents once, so the level must hold its track by then; Render reads the
 * rest and paints in layers, later ones covering earlier ones. World positions become pixels
 * through Place for z, LateralY for x and ProfileY for height. The legend dictionary fills while
 * elements are drawn, so it is read last.
 */
using System.Globalization;
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Maps;

/// <summary>
/// Draws a generated level from above: the road as bands of track, shaded where it slopes, with a side
/// profile under each band; every placed element in its colour with its label and the index of its item;
/// the end sequence. Drawn in software, so it needs no window.
/// </summary>
public sealed class LevelMapRenderer
{
    public const float PixelsPerUnit = 12f;
    /// <summary>
    /// Larger than the scale along the road, so the top view is stretched sideways by a third; a
    /// shape's width and depth must each use its own scale.
    /// </summary>
    public const float LateralPixelsPerUnit = 16f;
    public const float UnitsPerRow = 100f;
    private const int Left = 56;
    private const int HeaderHeight = 46;
    private const int IndexBand = 22;
    /// <summary>
    /// World units shown on each side of the road's centre line; it sets the height of the top
    /// view.
    /// </summary>
    private const float LateralReach = 3.6f;
    private const int ProfileHeight = 56;
    private const int RowGap = 18;
    /// <summary>
    /// World units of z the end sequence is drawn over. CollectRoad adds the same length to endZ,
    /// so the rows reach far enough to hold it.
    /// </summary>
    private const float EndSequenceDepth = 24f;

    private static readonly MapCanvas.Rgb Paper = new(245, 242, 232);
    private static readonly MapCanvas.Rgb Ink = new(30, 30, 40);
    private static readonly MapCanvas.Rgb Road = new(150, 150, 158);
    private static readonly MapCanvas.Rgb Kerb = new(90, 90, 100);

    private readonly LevelController level;
    private readonly string title;
    /// <summary>
    /// Straight sections come first and curve segments after them, so this list is not in order of
    /// z.
    /// </summary>
    private readonly List<(Vector3 from, Vector3 to, bool sloped)> road = new();
    private readonly SortedDictionary<string, MapStyle> legend = new(StringComparer.Ordinal);
    private float minY, maxY, endZ;

    public LevelMapRenderer(LevelController level, string title)
    {
        this.level = level;
        this.title = title;
        CollectRoad();
    }

    /// <summary>
    /// 2 * 3.6 * 16 is 115.2, cut to 115 pixels; a row is then 22 + 115 + 6 + 56 + 18 = 217 pixels
    /// high.
    /// </summary>
    private static int TopViewHeight => (int)(2 * LateralReach * LateralPixelsPerUnit);
    private static int RowHeight => IndexBand + TopViewHeight + 6 + ProfileHeight + RowGap;
    /// <summary>
    /// An endZ of 250 needs 3 rows, while exactly 200 needs 2, and Place then puts that last point
    /// on the right edge of row 1.
    /// </summary>
    private int Rows => Math.Max(1, (int)MathF.Ceiling(endZ / UnitsPerRow));

    public MapCanvas Render()
    {
        var width = Left + (int)(UnitsPerRow * PixelsPerUnit) + 24;
        var legendTop = HeaderHeight + Rows * RowHeight;
        var canvas = new MapCanvas(width, legendTop + 80, Paper);
        DrawHeader(canvas);
        for (var r = 0; r < Rows; r++) DrawRowFrame(canvas, r);
        // The road goes over the grid and under the end sequence and the elements, which would
        // otherwise be hidden by its full-width columns.
        foreach (var (from, to, sloped) in road) DrawRoad(canvas, from, to, sloped);
        DrawEndSequence(canvas);
        DrawElements(canvas);
        // Must follow DrawElements, which enters each style it draws; called earlier, the legend
        // would list no elements.
        DrawLegend(canvas, legendTop);
        return canvas;
    }

    private void CollectRoad()
    {
        foreach (var s in level.trackSections) road.Add((s.Transform.Position, s.endPoint.Position, false));
        AddCurves(level.trackCurves);
        // The trailing curve is held apart from trackCurves, so it has to be added here to count
        // in the height range and the length.
        if (level.trailingCurve is { } trailing) AddCurves([trailing]);
        minY = float.MaxValue;
        maxY = float.MinValue;
        foreach (var (from, to, _) in road)
        {
            minY = MathF.Min(minY, MathF.Min(from.Y, to.Y));
            maxY = MathF.Max(maxY, MathF.Max(from.Y, to.Y));
            endZ = MathF.Max(endZ, MathF.Max(from.Z, to.Z));
        }
        if (level.endSequence is { } end) endZ = MathF.Max(endZ, end.Transform.Position.Z + EndSequenceDepth);
        // Without road the minimum and maximum would keep their extreme starting values and spoil
        // the profile's scale.
        if (road.Count == 0) minY = maxY = 0f;
        endZ = MathF.Max(endZ, 1f);
    }

    private void AddCurves(IEnumerable<TrackCurvePlotController> curves)
    {
        foreach (var c in curves)
            foreach (var seg in c.segments) road.Add((seg.Transform.Position, seg.endPoint.Position, true));
    }

    private void DrawHeader(MapCanvas canvas)
    {
        var d = level.definition;
        canvas.Text(Left, 8, title, Ink, 2);
        var items = d.levelPlanner.items.Length;
        var ups = 0;
        // Counts only the curves in trackCurves that go up; the header gives the remainder of
        // curveCount as the ones going down.
        foreach (var c in level.trackCurves) if (c.curveType == TrackCurvePlotController.CurveType.Up) ups++;
        var line = $"{d.levelType}  END {EndName()}  LENGTH {Num(d.levelPlanner.levelLength)}  TRACK {Num(level.totalDistance)}  " +
                   $"ITEMS {items}  BENDS {level.curveCount} ({level.curveCount - ups} DOWN, {ups} UP)  OBJECTS {level.placedObjects.Count}";
        canvas.Text(Left, 28, line, Ink);
    }

    private string EndName()
    {
        var d = level.definition;
        // The order matters: a Default end sequence means steps and a boss only in a Default
        // level, and the second arm takes it for the other level types.
        return d.endSequenceType switch
        {
            EndSequenceType.Default when d.levelType == Sticklane.Game.Flow.LevelType.Default => $"STEPS+BOSS ({d.endSequenceStepCount} STEPS, +{Num(d.stepValueIncrement)})",
            EndSequenceType.Default => "FINISH",
            EndSequenceType.Pinata => $"PINATA ({d.endSequenceStepCount} STEPS)",
            _ => "TEAM MATCHES",
        };
    }

    private void DrawRowFrame(MapCanvas canvas, int row)
    {
        var top = RowTop(row);
        var z0 = row * UnitsPerRow;
        // Eleven grid lines, 10 units or 120 pixels apart, each labelled with its z in the whole
        // level: row 2 runs from 200 to 300.
        for (var z = 0; z <= UnitsPerRow; z += 10)
        {
            var px = Left + (int)(z * PixelsPerUnit);
            canvas.FillRect(px, top + IndexBand, 1, TopViewHeight + 6 + ProfileHeight, new(222, 218, 205));
            canvas.Text(px + 2, top + IndexBand + TopViewHeight + 6 + ProfileHeight + 2, Num(z0 + z), new(140, 140, 140));
        }
        canvas.Text(4, top + IndexBand + TopViewHeight / 2 - 3, "TOP", Ink);
        canvas.Text(4, top + IndexBand + TopViewHeight + 6 + ProfileHeight / 2 - 3, "SIDE", Ink);
        canvas.StrokeRect(Left - 1, top + IndexBand + TopViewHeight + 6, (int)(UnitsPerRow * PixelsPerUnit) + 2, ProfileHeight, new(200, 196, 185));
    }

    private static int RowTop(int row) => HeaderHeight + row * RowHeight;

    /// <summary>The row of world z and the picture's x of it in that row.</summary>
    private (int row, float x) Place(float z)
    {
        // Clamping keeps a z before 0 in the first row and one at or past the end in the last,
        // where x may then fall outside the band. For z = 250 of a longer level the result is row
        // 2 and x = 56 + 50 * 12 = 656.
        var row = Math.Clamp((int)MathF.Floor(z / UnitsPerRow), 0, Rows - 1);
        return (row, Left + (z - row * UnitsPerRow) * PixelsPerUnit);
    }

    /// <summary>
    /// Negative x lies nearer the top of the band and positive x nearer the bottom; x = 0 in row 0
    /// gives 46 + 22 + 57.6 = 125.6.
    /// </summary>
    private static float LateralY(int row, float x) => RowTop(row) + IndexBand + (LateralReach + x) * LateralPixelsPerUnit;

    private float ProfileY(int row, float y)
    {
        // The floor avoids dividing by zero on a flat level, whose scale then becomes the cap of 6
        // pixels a unit. A height range of 10 units gives 46 / 10 = 4.6, leaving 5 pixels free
        // above and below.
        var span = MathF.Max(maxY - minY, 0.01f);
        var scale = MathF.Min(6f, (ProfileHeight - 10) / span);
        var mid = (maxY + minY) / 2f;
        // Subtracted because picture y grows downward, so higher road appears higher.
        return RowTop(row) + IndexBand + TopViewHeight + 6 + ProfileHeight / 2f - (y - mid) * scale;
    }

    private void DrawRoad(MapCanvas canvas, Vector3 from, Vector3 to, bool sloped)
    {
        // One step for each pixel of z, so 10 units take 120 steps. Each step finds its own row,
        // which lets a piece that crosses a row's end carry on in the next; columns 2 pixels wide
        // cover gaps left by rounding down.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to.Z - from.Z) * PixelsPerUnit));
        var colour = sloped ? Road.Darker(0.8f) : Road;
        var climbing = to.Y - from.Y;
        // A straight section that changes height by more than a thousandth of its length, taken as
        // at least 1 unit, gets a shade between flat road and curve; over 20 units that means more
        // than 0.02.
        if (MathF.Abs(climbing) > 0.001f * MathF.Max(1f, MathF.Abs(to.Z - from.Z)) && !sloped) colour = Road.Darker(0.88f);
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            var (row, x) = Place(p.Z);
            var top = LateralY(row, -TrackDimensions.RoadHalfWidth);
            var bottom = LateralY(row, TrackDimensions.RoadHalfWidth);
            canvas.FillRect((int)x, (int)top, 2, (int)(bottom - top), colour);
            canvas.FillRect((int)x, (int)top - 2, 2, 2, Kerb);
            canvas.FillRect((int)x, (int)bottom, 2, 2, Kerb);
            canvas.FillRect((int)x, (int)LateralY(row, 0f), 2, 1, Road.Darker(0.7f));
            canvas.FillRect((int)x, (int)ProfileY(row, p.Y), 2, 2, sloped ? new MapCanvas.Rgb(200, 90, 40) : Ink);
        }
    }

    private void DrawEndSequence(MapCanvas canvas)
    {
        if (level.endSequence is not { } end) return;
        var start = end.Transform.Position;
        var colour = new MapCanvas.Rgb(250, 200, 70);
        var half = TrackDimensions.RoadHalfWidth;
        // Column by column, like the road, so that it carries on into the next row.
        for (var z = start.Z; z < start.Z + EndSequenceDepth; z += 1f / PixelsPerUnit)
        {
            var (r, px) = Place(z);
            // The stripe changes every 2 units: offsets 0 to 2 are light, 2 to 4 darker, and so
            // on.
            var stripe = ((int)((z - start.Z) * 0.5f) & 1) == 0;
            canvas.FillRect((int)px, (int)LateralY(r, -half), 1, (int)(2 * half * LateralPixelsPerUnit), stripe ? colour : colour.Darker(0.9f));
            canvas.FillRect((int)px, (int)ProfileY(r, start.Y), 1, 3, colour.Darker(0.7f));
        }
        var (row, x) = Place(start.Z);
        var label = "END: " + EndName();
        // Pulled left when the label would run past the picture's right edge, keeping a margin of
        // 4 pixels.
        var labelX = (int)MathF.Min(x + 4, canvas.Width - MapFont.Width(label) - 4);
        canvas.Label(labelX, (int)LateralY(row, 0f) - 3, label, Ink, colour);
    }

    private void DrawElements(MapCanvas canvas)
    {
        var lastIndex = -1;
        var indexSlot = 0;
        foreach (var placed in level.placedObjects)
        {
            var style = MapStyle.For(placed.component);
            // Skipped before the index check, so an element without a shape neither gets nor uses
            // up an index label.
            if (style.Shape == MapShape.None) continue;
            var p = placed.component.Transform.Position;
            var (row, x) = Place(p.Z);
            var y = LateralY(row, p.X);
            // Elements that share a legend name share one entry, with the style of the first one
            // drawn.
            if (style.Legend.Length > 0) legend.TryAdd(style.Legend, style);
            if (SweepOf(placed.component) is { } sweep) DrawSweep(canvas, row, x, sweep.from, sweep.to, style.Colour);
            DrawShape(canvas, placed.component, style, row, x, y);
            // Neighbours from the same item share one label. Labels alternate between two heights
            // so that close ones overlap less: the first sits at 12 pixels below the row's top,
            // the next at 2, and each tick line runs down to the top view at 22.
            if (placed.itemIndex != lastIndex)
            {
                lastIndex = placed.itemIndex;
                indexSlot = 1 - indexSlot;
                var label = "#" + placed.itemIndex.ToString(CultureInfo.InvariantCulture);
                canvas.Text((int)x, RowTop(row) + 2 + indexSlot * 10, label, Ink);
                canvas.FillRect((int)x, RowTop(row) + 2 + indexSlot * 10 + 8, 1, IndexBand - 10 - indexSlot * 10, new(120, 120, 120));
            }
        }
    }

    /// <summary>The lateral range an element sweeps across, when it moves.</summary>
    private static (float from, float to)? SweepOf(Component component) => component switch
    {
        MultiplierTriggerController { moving: true } => (MultiplierTriggerController.SweepLeftX, MultiplierTriggerController.SweepRightX),
        PowerUpController p when p.sweep.enableMovement => (p.sweep.startPoint.X, p.sweep.endPoint.X),
        GemStackController g when g.sweep.enableMovement => (g.sweep.startPoint.X, g.sweep.endPoint.X),
        BoosterController b when b.sweep.enableMovement => (b.sweep.startPoint.X, b.sweep.endPoint.X),
        BombController b when b.sweep.enableMovement => (b.sweep.startPoint.X, b.sweep.endPoint.X),
        _ => null,
    };

    private static void DrawSweep(MapCanvas canvas, int row, float x, float from, float to, MapCanvas.Rgb colour)
    {
        var a = LateralY(row, MathF.Min(from, to));
        var b = LateralY(row, MathF.Max(from, to));
        // Dashes 2 pixels high, 4 apart, across the road; the element's own shape is painted over
        // them afterwards.
        for (var y = a; y <= b; y += 4) canvas.FillRect((int)x - 3, (int)y, 7, 2, colour.Darker(0.7f));
    }

    private static void DrawShape(MapCanvas canvas, Component component, MapStyle style, int row, float x, float y)
    {
        // Width runs down the picture and depth along it, so the half width uses the lateral
        // scale. The minimum sizes below keep small elements visible.
        var hw = style.HalfWidth * LateralPixelsPerUnit;
        var hd = MathF.Max(1f, style.HalfDepth * PixelsPerUnit);
        var edge = style.Colour.Darker(0.6f);
        switch (style.Shape)
        {
            case MapShape.Dot:
                canvas.FillCircle(x, y, MathF.Max(2f, hw), style.Colour);
                break;
            case MapShape.Ring:
                canvas.StrokeCircle(x, y, MathF.Max(3f, hw), style.Colour);
                break;
            case MapShape.Bar:
                canvas.FillRect((int)(x - hd), (int)(y - hw), (int)MathF.Max(3, 2 * hd), (int)(2 * hw), style.Colour);
                break;
            case MapShape.Letter:
                canvas.FillRect((int)x - 4, (int)y - 5, 9, 10, style.Colour);
                canvas.Text((int)x - 2, (int)y - 3, style.Label, Ink);
                // Returns early because the letter is already inside the box; the shared code
                // below would write it a second time.
                return;
            case MapShape.Span:
                // Starts at the element's position and reaches forward, unlike the other shapes,
                // which are centred on it.
                var length = SpanLength(component) * PixelsPerUnit;
                canvas.FillRect((int)x, (int)(y - hw), (int)MathF.Max(4, length), (int)(2 * hw), style.Colour);
                break;
            default:
                canvas.FillRect((int)(x - hd), (int)(y - hw), (int)MathF.Max(3, 2 * hd), (int)MathF.Max(3, 2 * hw), style.Colour);
                canvas.StrokeRect((int)(x - hd), (int)(y - hw), (int)MathF.Max(3, 2 * hd), (int)MathF.Max(3, 2 * hw), edge);
                break;
        }
        if (style.Label.Length > 0) canvas.Label((int)(x + hd) + 2, (int)y - 3, style.Label, Ink, new(255, 255, 255));
    }

    /// <summary>How far an element that covers a stretch of road reaches along it: a pool from its near to its far edge.</summary>
    private static float SpanLength(Component component)
    {
        // Looked up by name, so renaming the field would compile and silently give the fallback of
        // 10 units, as does a field that is absent or null.
        var far = component.GetType().GetField("farEdge")?.GetValue(component) as SceneObject;
        return far != null ? MathF.Max(1f, far.Transform.Position.Z - component.Transform.Position.Z) : 10f;
    }

    private void DrawLegend(MapCanvas canvas, int top)
    {
        canvas.Text(Left, top, "LEGEND", Ink);
        var x = Left;
        var y = top + 14;
        foreach (var (name, style) in legend)
        {
            var w = 16 + MapFont.Width(name) + 14;
            // Starts a new line of entries, 16 pixels lower, when this one would come within 10
            // pixels of the right edge.
            if (x + w > canvas.Width - 10)
            {
                x = Left;
                y += 16;
            }
            canvas.FillRect(x, y, 10, 10, style.Colour);
            canvas.StrokeRect(x, y, 10, 10, style.Colour.Darker(0.6f));
            canvas.Text(x + 14, y + 2, name.ToUpperInvariant(), Ink);
            x += w;
        }
        canvas.FillRect(x, y, 10, 10, Road.Darker(0.8f));
        canvas.Text(x + 14, y + 2, "BEND (SLOPE)", Ink);
        canvas.FillRect(x + 110, y, 10, 10, new MapCanvas.Rgb(250, 200, 70));
        canvas.Text(x + 124, y + 2, "END SEQUENCE", Ink);
    }

    /// <summary>
    /// At most one decimal, with a point in every culture: 12.5 stays 12.5 and 12 has no decimals.
    /// </summary>
    private static string Num(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
