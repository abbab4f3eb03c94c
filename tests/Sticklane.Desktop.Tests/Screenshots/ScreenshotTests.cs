using System.Diagnostics;
using Raylib_cs;

namespace Sticklane.Desktop.Tests.Screenshots;

/// <summary>
/// Renders the demo scene through the real executable in a window (a virtual display under CI) and
/// checks the picture: its size, the figure's two shading colours, the see-through gate and the caption.
/// </summary>
public class ScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void The_demo_screenshot_shows_the_shaded_figure_the_translucent_gate_and_the_caption()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test renders in a window: run it with a display, or through ./test, which starts a virtual one.");
        var dir = Directory.CreateTempSubdirectory("sticklane-shot-");
        var png = Path.Combine(dir.FullName, "shot.png");

        var run = RunGame($"--screenshot {png} --frames 30 --scene demo --data-dir {dir.FullName}");
        Assert.True(run.exitCode == 0, $"the screenshot run failed ({run.exitCode}): {run.output}");

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(Width, image.Width);
            Assert.Equal(Height, image.Height);
            var pixels = ReadPixels(image);

            Assert.True(DistinctColours(pixels) > 200, "the picture is nearly flat");
            // The figure in the lower middle: the orange lit side and the darker shadow side.
            Assert.True(Count(pixels, 180, 520, 360, 780, IsLitOrange) > 300, "no lit body colour");
            Assert.True(Count(pixels, 180, 520, 360, 780, IsShadowOrange) > 100, "no shadow body colour");
            // The left gate is a blue panel through which the track's stripes still show.
            var gate = Brightnesses(pixels, 140, 370, 260, 460, IsBluish);
            Assert.True(gate.Count > 2000, "no blue gate panel");
            Assert.True(gate.Max() - gate.Min() > 20, "the gate hides what is behind it");
            // The caption card at the top holds dark text strokes.
            Assert.True(Count(pixels, 150, 40, 390, 100, c => c.R < 90 && c.G < 100 && c.B < 130) > 150, "no caption text");
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_level_screenshot_repeats_and_its_random_gate_sides_follow_the_seed()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test renders in a window: run it with a display, or through ./test, which starts a virtual one.");
        // Six gates that each stand on a random side: an unseeded run matches another only by a 1 in 64 chance.
        var level = Path.Combine(AppContext.BaseDirectory, "Screenshots", "Fixtures", "random-gates.json");
        var dir = Directory.CreateTempSubdirectory("sticklane-shot-");
        try
        {
            byte[] Shot(string name, params string[] extra)
            {
                var png = Path.Combine(dir.FullName, name);
                var run = Sticklane.Desktop.Tests.Commands.GameProcess.Run(["--screenshot", png, "--frames", "90", "--level", level, .. extra]);
                Assert.True(run.exitCode == 0, $"the screenshot run failed ({run.exitCode}): {run.stderr}");
                return File.ReadAllBytes(png);
            }
            var first = Shot("first.png");
            var again = Shot("again.png");
            var seeded = Shot("seeded.png", "--seed", "2");

            Assert.True(first.AsSpan().SequenceEqual(again), "the same command gave two different pictures");
            Assert.False(first.AsSpan().SequenceEqual(seeded), "another seed put every gate on the same side");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Traced_scenery_balls_look_like_the_balls_made_of_triangles()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test renders in a window: run it with a display, or through ./test, which starts a virtual one.");
        // A sky track over a sea of flattened balls, among clouds of overlapping puffs, near and far.
        var dir = Directory.CreateTempSubdirectory("sticklane-shot-");
        try
        {
            Color[] Shot(string name, string extra)
            {
                var png = Path.Combine(dir.FullName, name);
                var run = RunGame($"--screenshot {png} --frames 20 --scene environments:AmberClouds --data-dir {dir.FullName}{extra}");
                Assert.True(run.exitCode == 0, $"the screenshot run failed ({run.exitCode}): {run.output}");
                var image = Raylib.LoadImage(png);
                try
                {
                    return ReadPixels(image);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
            var traced = Shot("traced.png", "");
            var triangles = Shot("triangles.png", " --triangle-balls");

            var differing = 0;
            var changed = 0;
            for (var i = 0; i < traced.Length; i++)
            {
                var d = Math.Abs(traced[i].R - triangles[i].R) + Math.Abs(traced[i].G - triangles[i].G) + Math.Abs(traced[i].B - triangles[i].B);
                if (d > 0) changed++;
                if (d > 48) differing++;
            }
            // The traced outlines are round where the triangles' are straight pieces, so edges move by a pixel here and
            // there; a ball in the wrong place, shaded or lit wrongly, or hidden behind the wrong things would show widely.
            Assert.True(changed > 2000, $"only {changed} pixels changed: the balls were not traced");
            Assert.True(differing < traced.Length / 50, $"{differing} of {traced.Length} pixels differ clearly");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_start_screen_at_540_by_960_is_the_picture_it_has_been_since_the_sea_was_thinned()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test renders in a window: run it with a display, or through ./test, which starts a virtual one.");
        // The reference was taken when the sea of cloud under the track was thinned; the road, the draw order and the
        // scene's scale were changed with it and left every other pixel as it was. At this size the scene is never scaled.
        var dir = Directory.CreateTempSubdirectory("sticklane-shot-");
        try
        {
            var shot = Shot(dir, "start.png", $"--frames 200 --scene default --data-dir {dir.FullName}");
            var reference = Load(Path.Combine(AppContext.BaseDirectory, "Screenshots", "Fixtures", "start-540x960.png"));
            Assert.Equal(reference.Length, shot.Length);
            var differing = 0;
            for (var i = 0; i < shot.Length; i++)
                if (Math.Abs(shot[i].R - reference[i].R) + Math.Abs(shot[i].G - reference[i].G) + Math.Abs(shot[i].B - reference[i].B) > 24) differing++;
            // Another build of the software rasteriser may round a few edge pixels otherwise; a change of the picture shows widely.
            Assert.True(differing <= shot.Length / 1000, $"{differing} of {shot.Length} pixels differ from the reference");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_scene_drawn_at_half_scale_is_drawn_up_over_the_window_with_the_interface_still_sharp()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test renders in a window: run it with a display, or through ./test, which starts a virtual one.");
        var dir = Directory.CreateTempSubdirectory("sticklane-shot-");
        try
        {
            const int w = 1080;
            var args = $"--frames 120 --scene default --size {w}x1920 --data-dir {dir.FullName}";
            var full = Shot(dir, "full.png", args);
            var half = Shot(dir, "half.png", args + " --render-scale 0.5");
            Assert.Equal(w * 1920, half.Length);
            var changed = 0;
            var differing = 0;
            for (var i = 0; i < full.Length; i++)
            {
                var d = Math.Abs(full[i].R - half[i].R) + Math.Abs(full[i].G - half[i].G) + Math.Abs(full[i].B - half[i].B);
                if (d > 0) changed++;
                if (d > 48) differing++;
            }
            // The same scene, the right way up and in place, only softer: edges differ, the picture does not.
            Assert.True(changed > 10_000, $"only {changed} pixels changed: the scene was not drawn at half scale");
            Assert.True(differing < full.Length / 20, $"{differing} of {full.Length} pixels differ clearly");
            // The first level's marker of the progress bar, drawn over the scene at the window's resolution: the same pixels.
            for (var y = 390; y < 410; y++)
                for (var x = 210; x < 230; x++)
                    Assert.Equal(full[y * w + x], half[y * w + x]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static Color[] Shot(DirectoryInfo dir, string name, string arguments)
    {
        var png = Path.Combine(dir.FullName, name);
        var run = RunGame($"--screenshot {png} {arguments}");
        Assert.True(run.exitCode == 0, $"the screenshot run failed ({run.exitCode}): {run.output}");
        return Load(png);
    }

    private static Color[] Load(string png)
    {
        Assert.True(File.Exists(png), png + " is missing");
        var image = Raylib.LoadImage(png);
        try
        {
            return ReadPixels(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (int exitCode, string output) RunGame(string arguments)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Sticklane.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(exe);
        foreach (var a in arguments.Split(' ')) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, stdout + stderr.Result);
    }

    private static unsafe Color[] ReadPixels(Image image)
    {
        var colours = Raylib.LoadImageColors(image);
        var result = new Color[image.Width * image.Height];
        for (var i = 0; i < result.Length; i++) result[i] = colours[i];
        Raylib.UnloadImageColors(colours);
        return result;
    }

    private static int DistinctColours(Color[] pixels)
    {
        var set = new HashSet<int>();
        foreach (var c in pixels) set.Add((c.R << 16) | (c.G << 8) | c.B);
        return set.Count;
    }

    private static int Count(Color[] pixels, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(pixels[y * Width + x])) n++;
        return n;
    }

    private static List<int> Brightnesses(Color[] pixels, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var list = new List<int>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = pixels[y * Width + x];
                if (match(c)) list.Add(c.R + c.G + c.B);
            }
        return list;
    }

    private static bool IsLitOrange(Color c) => c.R > 220 && c.G is > 120 and < 190 && c.B < 110;
    private static bool IsShadowOrange(Color c) => c.R is > 150 and < 225 && c.G is > 50 and < 120 && c.B < 70;
    private static bool IsBluish(Color c) => c.B > c.R + 30 && c.B > 150;
}
