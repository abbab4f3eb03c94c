/*
 * Checks the JSON report and the argument handling of the bench command. The report without a
 * window comes from calling BenchCommand.Run directly with string writers, while the two render
 * tests go through GameProcess and need a display. Timings differ between machines, so they are
 * mostly held only to be positive; counts, sizes and ratios are held to tighter bounds.
 */
using System.Text.Json;
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Tests.Commands;

namespace Sticklane.Desktop.Tests.Bench;

public class BenchCommandTests
{
    [Fact]
    public void A_quick_run_prints_every_contract_field_as_json()
    {
        var output = new StringWriter();
        var code = BenchCommand.Run(json: true, quick: true, window: false, only: null, output, new StringWriter());
        Assert.Equal(0, code);
        // Parsing the whole output also proves that nothing but the JSON document was written to
        // it, since stray text around it would make Parse throw.
        var r = JsonDocument.Parse(output.ToString()).RootElement;

        var step = r.GetProperty("gameStep");
        // Only the presence of the names is checked here, so a field holding null or zero still
        // passes; renaming one in the report breaks this loop.
        foreach (var f in new[] { "level", "followers", "meanMs", "p99Ms", "bytesPerFrame", "gen0", "playBytesPerFrame", "endBytes" }) Assert.True(step.TryGetProperty(f, out _), "gameStep." + f);
        Assert.True(step.GetProperty("meanMs").GetDouble() > 0);
        var sim = r.GetProperty("simulation");
        Assert.True(sim.GetProperty("realTimeFactor").GetDouble() > 0);
        Assert.Equal(2, sim.GetProperty("levels").GetArrayLength());
        var build = r.GetProperty("levelBuild");
        Assert.True(build.GetProperty("maxMs").GetDouble() > 0);
        Assert.False(string.IsNullOrEmpty(build.GetProperty("level").GetString()));
        // Without a window the render and start-up figures are null, the rest is there.
        Assert.Equal(JsonValueKind.Null, r.GetProperty("render").ValueKind);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("startup").ValueKind);
        var scaling = r.GetProperty("scaling");
        Assert.Equal(2, scaling.GetArrayLength());
        foreach (var row in scaling.EnumerateArray())
            foreach (var f in new[] { "factor", "stepMs", "frameMs" }) Assert.True(row.TryGetProperty(f, out _), "scaling." + f);
        // The second scaling row has to hold exactly twice the objects of the first, for example
        // 300 after 150, or its timings would not show the cost of doubling a level.
        Assert.Equal(2 * scaling[0].GetProperty("placedObjects").GetInt32(), scaling[1].GetProperty("placedObjects").GetInt32());
    }

    [Fact]
    public void In_a_window_the_render_figures_count_the_pixels_the_frame_shades()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test opens a window: run it with a display, or through ./test, which starts a virtual one.");
        var (code, stdout, stderr) = GameProcess.Run(["bench", "--quick", "--only", "render", "--json"]);
        // The error output serves as the assertion message, so a failed run explains itself.
        Assert.True(code == 0, stderr);

        var render = JsonDocument.Parse(stdout).RootElement.GetProperty("render");
        Assert.True(render.GetProperty("frameMs").GetDouble() > 0);
        Assert.True(render.GetProperty("emptyMs").GetDouble() > 0);
        var windowPixels = render.GetProperty("width").GetInt32() * render.GetProperty("height").GetInt32();
        // Track, sky and scenery overlap: a level in play shades more pixels than the window has, but not without bound.
        var shaded = render.GetProperty("shadedPixels").GetInt64();
        // The long factor keeps the upper bound in 64-bit arithmetic. For a 720x1280 window the
        // range would be 921,600 to 18,432,000 pixels; the ratio check further down is tighter.
        Assert.InRange(shaded, windowPixels, 20L * windowPixels);
        // The report rounds to two decimals.
        Assert.InRange(render.GetProperty("shadedPerPixel").GetDouble() - (double)shaded / windowPixels, -0.0051, 0.0051);
        // The count is the same on every machine: the frame fills each pixel at most two and a half times, hidden ones included.
        Assert.True(render.GetProperty("shadedPerPixel").GetDouble() <= 2.5, $"{render.GetProperty("shadedPerPixel").GetDouble()} shaded per window pixel");
        // A loose plausibility check that tolerates noise in a short run: with a frameMs of 4, a
        // p99Ms of 2 or more passes.
        Assert.True(render.GetProperty("p99Ms").GetDouble() >= render.GetProperty("frameMs").GetDouble() * 0.5);
        // At the size the game is laid out for, the scene is drawn at the window's resolution.
        Assert.Equal(1.0, render.GetProperty("renderScale").GetDouble());
    }

    [Fact]
    public void The_render_figures_take_the_window_size_and_report_the_scene_scale_within_its_bounds()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test opens a window: run it with a display, or through ./test, which starts a virtual one.");
        var (code, stdout, stderr) = GameProcess.Run(["bench", "--quick", "--only", "render", "--json", "--size", "720x1280"]);
        Assert.True(code == 0, stderr);

        var render = JsonDocument.Parse(stdout).RootElement.GetProperty("render");
        // Reading the size back from the report shows that the option reached the window and was
        // not merely accepted by the parser.
        Assert.Equal(720, render.GetProperty("width").GetInt32());
        Assert.Equal(1280, render.GetProperty("height").GetInt32());
        Assert.InRange(render.GetProperty("renderScale").GetDouble(), 0.75, 1.0);
        Assert.True(render.GetProperty("p99Ms").GetDouble() > 0);
    }

    [Theory]
    [InlineData("--fast", "Unknown argument '--fast'")]
    [InlineData("--size 540", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size takes WIDTHxHEIGHT")]
    public void An_unknown_argument_or_a_bad_size_is_refused_with_the_usage(string args, string message)
    {
        // Each case is one string split at spaces, so "--size 540" arrives as an option and its
        // value. The command is run through the full command table, where exit code 2 stands for
        // refused arguments, and both the specific message and the usage must reach the error
        // writer.
        var errors = new StringWriter();
        Assert.Equal(2, Program.Commands.Run(["bench", .. args.Split(' ')], new StringWriter(), errors));
        Assert.Contains(message, errors.ToString());
        Assert.Contains("usage: sticklane bench", errors.ToString());
    }
}
