/*
 * Checks the set of services an engine runs on, with in-memory doubles in place of the web, the
 * publisher and other outside parts. Most tests build a set with CreateForTests, turn it into an
 * engine with CreateEngine and then move time by hand with Step, because answers, scheduled calls
 * and connectivity reports are delivered by a step and not by the call that asked for them. The
 * random source needs no engine, so its tests call it directly.
 */
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class EngineServicesTests
{
    [Fact]
    public void An_engine_of_doubles_runs_on_the_doubles()
    {
        var engine = EngineServices.CreateForTests(new MemoryLog()).CreateEngine();
        var answered = false;
        engine.Services.Web.Get("https://nowhere.test/", _ => answered = true);
        engine.Services.Publisher.Start();
        engine.Step(1 / 60f);

        Assert.True(answered);
        Assert.True(engine.Services.Publisher.IsReady);
    }

    [Fact]
    public void An_engine_refuses_to_start_while_a_service_is_missing_and_names_every_missing_one()
    {
        // Only Log and Web are installed, so the one exception has to list the other twelve, in
        // this order. A change to the set of required services changes this text.
        var services = new EngineServices { Log = new MemoryLog(), Web = new FakeWebRequests() };

        var e = Assert.Throws<InvalidOperationException>(() => new Engine(services));

        Assert.Contains("no service installed for Store, Content, DataFiles, Random, Publisher, NativeBridge, Analytics, Attribution, " +
                        "Haptics, Connectivity, UrlOpener, AppQuit.", e.Message);
        // Reading a missing service throws as well, instead of handing out null.
        Assert.Throws<InvalidOperationException>(() => services.Haptics);
    }

    [Fact]
    public void Each_random_stream_is_one_object_and_a_seed_repeats_every_stream()
    {
        var first = new RandomSource(7);
        var second = new RandomSource(7);

        Assert.Same(first.Stream("track"), first.Stream("track"));
        Assert.NotSame(first.Stream("track"), first.Stream("noise"));
        // Holds only while nothing has been drawn from "noise"; the lines above fetch the stream
        // without advancing it.
        Assert.Equal(new Random(RandomSource.StreamSeed(7, "noise")).Next(), first.Stream("noise").Next());
        Assert.Equal(first.Stream("moves").Next(1000), second.Stream("moves").Next(1000));
    }

    [Fact]
    public void Streams_of_one_run_and_runs_of_near_seeds_draw_apart()
    {
        // Every stream once started from the run's seed, so two streams (and seeds n and n + 2) drew alike.
        static int[] Draws(RandomSource source, string stream) => Enumerable.Range(0, 8).Select(_ => source.Stream(stream).Next(1000)).ToArray();
        var run = new RandomSource(1);
        Assert.NotEqual(Draws(run, "track"), Draws(run, "noise"));
        Assert.NotEqual(Draws(new RandomSource(1), "picks"), Draws(new RandomSource(3), "picks"));
        Assert.NotEqual(RandomSource.StreamSeed(1, "track"), RandomSource.StreamSeed(2, "track"));
        // The derivation is fixed: a stored recording's seed replays on every machine.
        Assert.Equal(147876972, RandomSource.StreamSeed(1, "track"));
        Assert.Equal(819967669, RandomSource.StreamSeed(7, "noise"));
        Assert.InRange(RandomSource.StreamSeed(-5, "track"), 0, int.MaxValue);
    }

    [Fact]
    public void A_set_serves_one_engine_and_a_service_replaced_later_is_attached()
    {
        var services = EngineServices.CreateForTests();
        var engine = services.CreateEngine();
        // The set already belongs to the engine above, so a second engine on it is refused.
        Assert.Throws<InvalidOperationException>(() => new Engine(services.Services));

        var replacement = new FakeWebRequests();
        // The answer below arrives through this engine's Step, which shows that the late
        // replacement was attached to it.
        engine.Services.Web = replacement;
        replacement.Answer("http://ok/", "fine");
        WebResponse? answer = null;
        engine.Services.Web.Get("http://ok/", r => answer = r);
        engine.Step(1 / 60f);
        Assert.Equal("fine", answer!.Text);
    }

    [Fact]
    public void Scheduled_answers_wait_for_real_time_even_when_the_game_is_paused()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        engine.Time.TimeScale = 0f;
        var ran = 0;
        // Four steps reach 0.4 s, short of 0.45. The fifth passes the due time but does not yet
        // run the call; the sixth does, and the seventh shows that it runs once. TimeScale is 0
        // throughout, so scaled time could never get there.
        engine.Services.Scheduler.Schedule(0.45, () => ran++);

        for (var i = 0; i < 4; i++) engine.Step(0.1f);
        Assert.Equal(0, ran);
        engine.Step(0.1f);
        Assert.Equal(0, ran);
        engine.Step(0.1f);
        Assert.Equal(1, ran);
        engine.Step(0.1f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Connectivity_changes_are_reported_once_per_change_in_a_later_frame()
    {
        var services = EngineServices.CreateForTests();
        var engine = services.CreateEngine();
        var reports = new List<bool>();
        services.Connectivity.Changed += reports.Add;

        services.Connectivity.SetOnline(false);
        Assert.True(services.Connectivity.IsOnline);
        engine.Step(1 / 60f);
        // Offline is already the reported state, so this repeat adds nothing and the step reports
        // only the change to online.
        services.Connectivity.SetOnline(false);
        services.Connectivity.SetOnline(true);
        engine.Step(1 / 60f);

        Assert.Equal(new[] { false, true }, reports);
    }
}
