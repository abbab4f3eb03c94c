/*
 * Checks the analytics object through its outputs: the on-screen debug text, the fake analytics
 * and attribution services, and the result file in the data files double. The constructor prepares
 * the debug text, and a test then calls Create, which stores the privacy choice and builds the
 * object. Attribution answers are pushed by the test and followed by a frame before the file is
 * read.
 */
using Sticklane.Game.Publisher;
using Sticklane.Game.Tests.Game;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Publisher;

public sealed class ZULAnalysisTests
{
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));
    /// <summary>The data folder; the files go to the data files double, never to the disk.</summary>
    private const string folder = "/sticklane-data";
    private readonly Text debugText;
    /// <summary>
    /// Stays null until Create has run, so a test must call that before it uses the field.
    /// </summary>
    private ZULAnalysis analysis = null!;

    public ZULAnalysisTests()
    {
        debugText = fixture.Engine.CreateObject("DebugText").AddComponent<Text>();
        fixture.Gm.debugText = debugText;
        fixture.Gm.enableDebugText = true;
    }

    private FakeAnalytics Analytics => fixture.Services.Analytics;

    /// <summary>
    /// The privacy choice is stored before the object exists, so it is in place whenever the object
    /// reads it. The log owner is set inside the Build, before the object is handed over to run.
    /// </summary>
    private void Create(int disagreePrivacy = 0)
    {
        fixture.Engine.Store.SetInt("DisagreePrivacy", disagreePrivacy);
        analysis = fixture.Engine.Build(() =>
        {
            var a = PublisherObjects.EnsureAnalysis(fixture.Engine, folder, "key", "channel");
            a.debugLogOwner = fixture.Gm;
            return a;
        });
    }

    /// <summary>
    /// Of these three stored values just 1 stops the forwarding; 2 forwards like 0. The debug log
    /// gets its lines in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Events_always_reach_the_debug_log_and_are_forwarded_unless_the_player_disagreed(int disagreePrivacy, bool forwarded)
    {
        Create(disagreePrivacy);
        analysis.LogEvent("20012");
        analysis.LogEvent("size_upgrade", "3");
        analysis.LogLevelStart("4");

        Assert.Contains(" - LogEvent:20012\n", debugText.Value);
        Assert.Contains(" - LogEvent:size_upgrade:3\n", debugText.Value);
        Assert.Contains(" - LogLevelStart:4\n", debugText.Value);
        // An event with a value is forwarded as one id joined by a colon, "size_upgrade:3". A
        // level start goes out as a progression event with the status Start, not as a plain id.
        var expected = forwarded
            ? new[] { new AnalyticsEvent("20012", null, null), new AnalyticsEvent("size_upgrade:3", null, null), new AnalyticsEvent("4", null, ProgressionStatus.Start) }
            : [];
        Assert.Equal(expected, Analytics.Events);
    }

    [Fact]
    public void The_attribution_answer_replaces_the_result_file_once_per_initialisation()
    {
        Create();
        Assert.Equal(1, Analytics.InitializeCount);
        Assert.Equal(new[] { ("key", "channel") }, fixture.Services.Attribution.Initializations);

        fixture.Services.Attribution.Answer("organic", 200);
        fixture.Frames(1);
        var file = Path.Combine(folder, ZULAnalysis.TrackResultFileName);
        Assert.Equal("result:organic,status:200", fixture.Services.DataFiles.Text(file));

        // A second initialisation allows a second answer. The file then holds the new result
        // alone, so it is overwritten and not appended to.
        analysis.initAttribution();
        fixture.Services.Attribution.Answer("campaign", 301);
        fixture.Frames(1);
        Assert.Equal("result:campaign,status:301", fixture.Services.DataFiles.Text(file));
        Assert.Equal(2, fixture.Services.Attribution.Initializations.Count);
    }

    [Fact]
    public void Asked_for_again_in_the_build_that_made_it_the_engine_keeps_its_one_analytics_object()
    {
        // Create opens its own Build inside this one, so the second request comes before the outer
        // build has ended. That request passes no folder, key or channel, yet must return the
        // first object and start neither service again.
        var again = fixture.Engine.Build(() =>
        {
            Create();
            return PublisherObjects.EnsureAnalysis(fixture.Engine, null);
        });
        fixture.Frames(1);
        Assert.Same(analysis, again);
        Assert.Same(analysis, ZULAnalysis.For(fixture.Engine));
        Assert.Equal(1, fixture.Engine.CountRootsWith<ZULAnalysis>());
        Assert.Equal(1, Analytics.InitializeCount);
        Assert.Equal(new[] { ("key", "channel") }, fixture.Services.Attribution.Initializations);
    }
}
