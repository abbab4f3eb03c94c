using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class EngineServicesTests
{
    [Fact]
    public void A_plain_engine_runs_on_the_doubles()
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
    public void A_set_serves_one_engine_and_a_service_replaced_later_is_attached()
    {
        var services = EngineServices.CreateForTests();
        var engine = services.CreateEngine();
        Assert.Throws<InvalidOperationException>(() => new Engine(services.Services));

        var replacement = new FakeWebRequests();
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
        services.Connectivity.SetOnline(false);
        services.Connectivity.SetOnline(true);
        engine.Step(1 / 60f);

        Assert.Equal(new[] { false, true }, reports);
    }
}
