/*
 * Covers the window's saved size and the reading of its command line. The store tests work on a
 * folder of their own and check both a round trip through the disk and the fallback to the default
 * size. The argument tests call WindowForms.TryRead, which returns false with a message for bad
 * input, or true with the options under Host.
 */
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Host;

namespace Sticklane.Desktop.Tests.Host;

public class HostSettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The first test relies on the folder being absent, and the
    /// argument tests never create it, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sticklane-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_window_size_survives_a_save_and_a_load()
    {
        var store = new WindowSettingsStore(dir);
        // A missing file is the normal first start: the default size comes back and no problem is
        // reported, unlike the unusable files below.
        Assert.Equal(WindowSettings.Default, store.Load(out var none));
        Assert.Null(none);
        store.Save(new WindowSettings(720, 1280));
        // A second store does the loading, so the size must come from the disk and not from
        // anything the first one remembers.
        Assert.Equal(new WindowSettings(720, 1280), new WindowSettingsStore(dir).Load(out _));
    }

    /// <summary>
    /// In turn: a size that parses but is refused, a missing height, text that is not JSON, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 100, \"height\": 100 }")]
    [InlineData("{ \"width\": 600 }")]
    [InlineData("not json")]
    [InlineData("")]
    public void An_unusable_settings_file_gives_the_default_size_and_says_why(string content)
    {
        // Nothing has been saved yet, so the folder must be made before the file can be written
        // into it.
        Directory.CreateDirectory(dir);
        var store = new WindowSettingsStore(dir);
        File.WriteAllText(store.FilePath, content);
        Assert.Equal(WindowSettings.Default, store.Load(out var problem));
        Assert.Contains(store.FilePath, problem);
    }

    /// <summary>
    /// Each row pairs a command line with text its error must contain. Some values are malformed
    /// (540by960), some well formed but refused (10x10, frame 0), and some options are right in
    /// themselves but need --screenshot beside them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "out.jpg" }, "PNG")]
    [InlineData(new[] { "--screenshot" }, "needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--size", "540by960" }, "--size")]
    [InlineData(new[] { "--size", "10x10" }, "--size")]
    [InlineData(new[] { "--fly" }, "Unknown argument '--fly'")]
    [InlineData(new[] { "--screenshot", "a.png", "--press", "shopButton" }, "--press takes NAME@FRAME")]
    [InlineData(new[] { "--screenshot", "a.png", "--press", "shopButton@0" }, "--press takes NAME@FRAME")]
    [InlineData(new[] { "--press", "shopButton@10" }, "--press works only with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--hold", "0" }, "--hold takes a frame number")]
    [InlineData(new[] { "--hold", "60" }, "--hold works only with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--seed", "one" }, "--seed takes a whole number")]
    [InlineData(new[] { "--seed", "7" }, "--seed works only with --screenshot")]
    [InlineData(new[] { "--triangle-balls" }, "--triangle-balls works only with --screenshot")]
    public void Bad_arguments_are_refused_with_a_message_that_names_them(string[] args, string message)
    {
        Assert.False(WindowForms.TryRead(args, out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Screenshot_arguments_are_read()
    {
        // The error is passed as the assertion's message, so a refused line says why in the test
        // report.
        Assert.True(WindowForms.TryRead(["--screenshot", "a/b.png", "--frames", "5", "--size", "300x400", "--scene", "shapes"], out var oArgs, out var oError), oError);
        var o = oArgs!.Host;;
        Assert.Equal(("a/b.png", 5, 300, 400, "shapes"), (o.ScreenshotPath, o.Frames, o.Width, o.Height, o.Scene));
        // Options that were not given keep their defaults: no hold frame, and a fixed seed.
        Assert.Null(o.HoldFromFrame);
        Assert.Equal(HostOptions.DefaultScreenshotSeed, o.Seed);
        Assert.True(WindowForms.TryRead(["--screenshot", "a.png", "--hold", "60"], out var heldArgs, out var heldError), heldError);
        var held = heldArgs!.Host;;
        Assert.Equal(60, held.HoldFromFrame);
        // The value starts with a dash and must still be read as the seed, not as another option.
        Assert.True(WindowForms.TryRead(["--screenshot", "a.png", "--seed", "-7"], out var seededArgs, out var seededError), seededError);
        var seeded = seededArgs!.Host;;
        Assert.Equal(-7, seeded.Seed);
        Assert.False(seeded.TriangleBalls);
        Assert.True(WindowForms.TryRead(["--screenshot", "a.png", "--triangle-balls"], out var trianglesArgs, out var trianglesError), trianglesError);
        var triangles = trianglesArgs!.Host;;
        Assert.True(triangles.TriangleBalls);
    }

    [Fact]
    public void Presses_of_a_screenshot_name_their_target_and_frame()
    {
        // The name may itself contain @, so the last one splits off the frame: "shop:skin@1@20"
        // gives "shop:skin@1" at frame 20. A repeated --press adds to the list in the order given.
        Assert.True(WindowForms.TryRead(["--screenshot", "a.png", "--press", "shop:skin@1@20", "--press", "upgradeButtons[0]@5"], out var read, out var error), error);
        Assert.Equal([("shop:skin@1", 20), ("upgradeButtons[0]", 5)], read!.Host.Presses);
    }
}
