/*
 * Prints a measured report as plain text, one block for each group of figures. A block whose
 * figures are null prints nothing, so a part left out of the run leaves no empty rows; scaling is
 * a list and is guarded by its count instead. The figure rows pass through Row, which pads the
 * columns, and comparisons with a floor through Ratio, which copes with a floor of zero. Goals are
 * only printed beside the values: nothing here compares the two or reports a missed goal to the
 * caller.
 */
using System.Globalization;

namespace Sticklane.Desktop.Bench;

/// <summary>The human-readable form of a <see cref="BenchReport"/>: one table, each figure beside its floor and its goal.</summary>
public static class BenchTable
{
    public static void Write(BenchReport r, TextWriter o)
    {
        // Keeps the decimal point the same whatever the machine's culture. The interpolated
        // strings below go without it, as they hold only names and whole numbers.
        var c = CultureInfo.InvariantCulture;
        o.WriteLine("figure                          value                      against                       goal");
        if (r.gameStep is { } g)
        {
            // The bracketed factor is the full level over the empty track: 0.300 ms against 0.100
            // ms prints 3.0x.
            Row(o, $"game step ({g.level}, {g.placedObjects} objects, {g.followers} followers)", string.Format(c, "{0:0.000} ms mean, {1:0.000} p99", g.meanMs, g.p99Ms),
                string.Format(c, "empty track {0:0.000} ms ({1:0.0}x)", g.emptyMeanMs, Ratio(g.meanMs, g.emptyMeanMs)), "<= 0.5 ms");
            Row(o, "  allocated / gen-0 in the level", string.Format(c, "{0:0.0} B/frame, {1} gen-0", g.bytesPerFrame, g.gen0),
                string.Format(c, "{0} of {1} frames allocate", g.allocatingFrames, g.frames), "0 B, 0 gen-0");
            Row(o, "  in play / at the level's end", string.Format(c, "{0:0.0} B/frame in play", g.playBytesPerFrame),
                string.Format(c, "{0} B from the outcome to the result screen", g.endBytes), "");
        }
        if (r.simulation is { } s)
        {
            Row(o, $"simulation ({s.levels.Count} levels)", string.Format(c, "{0:0}x real time", s.realTimeFactor),
                string.Format(c, "slowest level {0:0}x", s.slowestRealTimeFactor), ">= 200x each");
            // finished is tested before won, so a run that was cut short reads "not finished" and
            // not "lost".
            foreach (var l in s.levels)
                Row(o, "  " + l.level, string.Format(c, "{0:0}x ({1:0.0} s in {2:0} ms)", l.realTimeFactor, l.gameSeconds, l.wallMs), !l.finished ? "not finished" : l.won ? "won" : "lost", "");
        }
        if (r.levelBuild is { } b)
        {
            Row(o, "level build (LoadLevel)", string.Format(c, "{0:0.00} ms ({1})", b.maxMs, b.level),
                string.Format(c, "median {0:0.00} ms; densest {1}, {2} objects", b.medianMs, b.densestLevel, b.densestPlacedObjects), "<= 5 ms");
            foreach (var l in b.levels)
                Row(o, "  " + l.level, string.Format(c, "{0:0.00} ms, {1} KB, next frame {2:0.00} ms", l.ms, l.allocatedKB, l.nextFrameMs),
                    $"{l.placedObjects} objects, after {l.after}{(l.sceneryBuilt ? ", scenery built" : "")}", "");
        }
        if (r.render is { } d)
        {
            Row(o, $"render ({d.level}, {d.width}x{d.height})", string.Format(c, "{0:0.00} ms/frame", d.frameMs),
                string.Format(c, "empty {0:0.00} ms ({1:0.0}x)", d.emptyMs, Ratio(d.frameMs, d.emptyMs)), "<= 3x empty");
            Row(o, "  99th-percentile frame / scene scale", string.Format(c, "{0:0.00} ms", d.p99Ms),
                string.Format(c, "scene drawn at {0:0.00} of the window", d.renderScale), "<= 16.7 ms");
            // The ratio is turned round here, naive over renderer: 12 ms against 4 ms prints 3.0x
            // faster, and a value below 1 means the renderer was the slower one.
            Row(o, "  naive immediate draw", string.Format(c, "{0:0.00} ms/frame", d.naiveMs),
                string.Format(c, "renderer is {0:0.0}x faster", Ratio(d.naiveMs, d.frameMs)), "faster than naive");
            Row(o, "  cpu time per frame (all threads)", string.Format(c, "{0:0.00} ms", d.frameCpuMs),
                string.Format(c, "empty {0:0.00} ms, naive {1:0.00} ms", d.emptyCpuMs, d.naiveCpuMs), "");
            Row(o, "  draw calls / vertices", string.Format(c, "{0} / {1}", d.drawCalls, d.vertices),
                string.Format(c, "naive {0} / {1}", d.naiveDrawCalls, d.naiveVertices), "");
            // Without a count from the driver the row is left out. At 540 x 960 (518,400 pixels) a
            // count of 1,296,000 prints 1.30 M and 2.50 per pixel. Below scale 1 the scene is
            // drawn with fewer pixels while the count is still divided by the window's, so the
            // goal for full resolution is left blank.
            if (d.shadedPixels is { } px)
                Row(o, "  pixels shaded per frame", string.Format(c, "{0:0.00} M", px / 1e6),
                    string.Format(c, "{0:0.00} per window pixel", d.shadedPerPixel ?? 0), d.renderScale >= 1 ? "<= 2.5 a pixel" : "");
            Row(o, "  overlay quads / culled / prepare", string.Format(c, "{0} quads, {1} culled", d.quads, d.culled), string.Format(c, "prepare {0:0.000} ms", d.prepareMs), "");
        }
        if (r.startup is { } u)
        {
            Row(o, "start-up to the start screen", string.Format(c, "{0:0} ms", u.ms), string.Format(c, "{0:0} ms in process", u.inProcessMs), "<= 1000 ms");
            Row(o, "  stages (ms since process start)", u.stages, "", "");
        }
        if (r.windowSkipped != null) o.WriteLine($"render and start-up not measured: {r.windowSkipped}");
        if (r.scaling.Count > 0)
        {
            // The first entry is the baseline of every ratio, so the list has to begin with factor
            // 1, as both BenchSettings presets do. The goal lets the step grow no faster than the
            // object count: 100 objects at first and 400 in a later row give "<= 4.00x". A frame
            // time that was not measured prints "-", and so does its ratio.
            var first = r.scaling[0];
            foreach (var x in r.scaling)
                Row(o, $"scaling {x.factor}x ({x.placedObjects} objects)",
                    string.Format(c, "step {0:0.000} ms, frame {1}", x.stepMs, x.frameMs is { } f ? f.ToString("0.00", c) + " ms" : "-"),
                    string.Format(c, "step {0:0.00}x, frame {1} of 1x", Ratio(x.stepMs, first.stepMs),
                        x.frameMs is { } fm && first.frameMs is { } f1 ? Ratio(fm, f1).ToString("0.00", c) + "x" : "-"),
                    string.Format(c, "<= {0:0.00}x (objects)", Ratio(x.placedObjects, first.placedObjects)));
        }
    }

    /// <summary>
    /// A floor of zero gives 0, so the table shows 0.0x where a plain division would give infinity
    /// or NaN.
    /// </summary>
    private static double Ratio(double a, double b) => b > 0 ? a / b : 0;

    /// <summary>
    /// Negative widths align left. They are minimum widths: a longer text is not cut but pushes the
    /// rest of its row to the right.
    /// </summary>
    private static void Row(TextWriter o, string name, string value, string against, string goal) =>
        o.WriteLine($"{name,-46} {value,-32} {against,-34} {goal}");
}
