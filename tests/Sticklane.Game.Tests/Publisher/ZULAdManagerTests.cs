/*
 * Runs the ad manager against a fake native bridge. A test sets what the bridge will report, calls
 * the manager, pushes the native side's answer, and then reads the log and the bridge's call
 * counts. Callbacks and the reward view report write to the same log, so their order can be
 * checked as well as their number. Game time moves by engine steps, which is how the 2 and 30
 * second waits are crossed without real waiting. xUnit makes a new instance for each test, so log,
 * counts and ad timers do not carry over.
 */
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Publisher;

public class ZULAdManagerTests
{
    private readonly TestServices services = EngineServices.CreateForTests();
    private readonly Engine engine;
    private readonly ZULAdManager ads;
    private readonly List<string> log = new();

    public ZULAdManagerTests()
    {
        engine = services.CreateEngine();
        ads = PublisherObjects.EnsureAds(engine);
        ads.activityReport = new Report(log);
    }

    private sealed class Report(List<string> log) : IRewardViewReport
    {
        public void OnRewardEnd() => log.Add("OnRewardEnd");
    }

    private FakeNativeBridge Native => services.NativeBridge;

    /// <summary>
    /// Steps the engine in tenths of a second. The limit is lowered by 1e-4 so that rounding in the
    /// float sum does not add a step: Seconds(10) makes 100 steps, not 101.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) engine.Step(0.1f);
    }

    /// <summary>
    /// The step after the push lets the asserts that follow see the answer's effect. It also uses
    /// 0.1 seconds of game time, which counts towards the waits being tested.
    /// </summary>
    private void Answer(string method, string argument)
    {
        Native.PushAnswer(PublisherObjects.AdManagerObject, method, argument);
        engine.Step(0.1f);
    }

    [Fact]
    public void A_second_interstitial_within_30_seconds_runs_its_callback_at_once_without_asking_the_native_layer()
    {
        Native.SetResult(NativeMethods.HasInterstitial, true);
        ads.ShowInterstitialVideo(() => log.Add("first closed"));
        Assert.Equal(1, Native.CountCalls(NativeMethods.ShowInterstitial));
        Assert.Empty(log);
        Answer(NativeMethods.OnInterstitialClose, "");
        Assert.Equal(new[] { "first closed" }, log);

        // Ten seconds after the close the 30 seconds are still running. The number of
        // HasInterstitial calls is taken first, so an unchanged number proves the manager decided
        // by itself.
        Seconds(10);
        var asked = Native.CountCalls(NativeMethods.HasInterstitial);
        ads.ShowInterstitialVideo(() => log.Add("second closed"));
        Assert.Equal(new[] { "first closed", "second closed" }, log);
        Assert.Equal(asked, Native.CountCalls(NativeMethods.HasInterstitial));
        Assert.Equal(1, Native.CountCalls(NativeMethods.ShowInterstitial));

        // Now 30.1 seconds have passed since the close but just 20.1 since the skipped request, so
        // a skipped request does not start the wait again.
        Seconds(20.1f);
        ads.ShowInterstitialVideo(() => log.Add("third closed"));
        Assert.Equal(2, Native.CountCalls(NativeMethods.ShowInterstitial));
    }

    [Fact]
    public void A_rewarded_close_answers_the_pending_callback_once_reports_the_view_and_preloads_two_seconds_later()
    {
        Native.SetResult(NativeMethods.HasRewardVideo, true);
        ads.ShowRewardVideo(r => log.Add("rewarded " + r));
        Answer(NativeMethods.OnRewardVideoClose, "1");
        // The second close finds no pending callback. It still reports a view, which is why the
        // log ends with a lone OnRewardEnd.
        Answer(NativeMethods.OnRewardVideoClose, "1");
        Assert.Equal(new[] { "OnRewardEnd", "rewarded True", "OnRewardEnd" }, log);

        // Nothing is loaded right after the closes. Two seconds later there is one load, although
        // two closes came in.
        Assert.Equal(0, Native.CountCalls(NativeMethods.LoadRewardVideo));
        Seconds(2.1f);
        Assert.Equal(1, Native.CountCalls(NativeMethods.LoadRewardVideo));

        ads.ShowRewardVideo(r => log.Add("rewarded " + r));
        // An answer of "0" still runs the callback, with False, but reports no view: the count of
        // OnRewardEnd stays at the 2 from before.
        Answer(NativeMethods.OnRewardVideoClose, "0");
        Assert.Equal("rewarded False", log[^1]);
        Assert.Equal(2, log.Count(l => l == "OnRewardEnd"));
    }

    [Fact]
    public void Without_a_video_a_rewarded_request_is_never_answered_and_in_no_ads_mode_it_is_granted_at_once()
    {
        // The bridge has not been told of a video here, so the request is dropped and not kept.
        // The log further down confirms it: after NoAds is set it holds a single "rewarded True".
        ads.ShowRewardVideo(r => log.Add("rewarded " + r));
        Assert.Equal(0, Native.CountCalls(NativeMethods.ShowRewardVideo));
        Assert.Empty(log);

        ads.NoAds = true;
        Assert.True(ads.HasRewardVideo());
        ads.ShowRewardVideo(r => log.Add("rewarded " + r));
        ads.ShowInterstitialVideo(() => log.Add("interstitial skipped"));
        Assert.Equal(new[] { "rewarded True", "interstitial skipped" }, log);
        Assert.Equal(0, Native.CountCalls(NativeMethods.ShowRewardVideo));
    }

    /// <summary>
    /// The answer "1" means the user closed the banner and blocks loading for 30 seconds; "0" does
    /// not. With "1" the loads go 1, 1, 2, and with "0" they go 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("0", 1)]
    public void A_banner_closed_by_the_user_is_not_loaded_again_for_30_seconds(string closedBy, int loadsWithin30s)
    {
        ads.ShowBanner();
        Answer(NativeMethods.OnBannerClose, closedBy);
        ads.ShowBanner();
        Assert.Equal(1 + loadsWithin30s, Native.CountCalls(NativeMethods.LoadBanner));
        Seconds(30.1f);
        ads.ShowBanner();
        Assert.Equal(2 + loadsWithin30s, Native.CountCalls(NativeMethods.LoadBanner));
    }

    [Fact]
    public void A_native_ad_within_30_seconds_of_a_user_close_does_nothing_and_leaves_the_banner()
    {
        ads.ShowNative(false);
        Assert.Equal(new object[] { false }, Native.Calls[^1].Arguments);
        Answer(NativeMethods.OnNativeClose, "1");
        // Counts the calls of all kinds, so the blocked request may not touch the banner or
        // anything else on the native side.
        var calls = Native.Calls.Count;
        ads.ShowNative(false);
        Assert.Equal(calls, Native.Calls.Count);
        // Two seconds is the delay after which a rewarded close preloads. A native ad closed by
        // the user has no such late load, so the count stays at the first one.
        Seconds(2.1f);
        Assert.Equal(1, Native.CountCalls(NativeMethods.LoadNative));
    }

    [Fact]
    public void The_login_answer_runs_the_callback_with_success_only_for_1()
    {
        ads.LoginGame(ok => log.Add("login " + ok));
        // An answer other than "1" counts as failure and uses up the callback, so the "1" that
        // follows adds nothing to the log.
        Answer(NativeMethods.LoginGameCallBack, "yes");
        Answer(NativeMethods.LoginGameCallBack, "1");
        Assert.Equal(new[] { "login False" }, log);
    }

    [Fact]
    public void Asked_for_again_the_engine_keeps_its_one_ad_manager()
    {
        Assert.Same(ads, PublisherObjects.EnsureAds(engine));
        // The step gives a duplicate, or a pending destruction, the chance to show before the
        // identity is checked again.
        engine.Step(0.1f);
        Assert.Same(ads, ZULAdManager.For(engine));
        Assert.False(ads.IsDestroyed);
        Assert.Equal(1, Native.ObjectsCreated);
    }

    [Fact]
    public void Asked_for_twice_while_its_waking_is_held_back_there_is_still_one_ad_manager_and_it_wakes()
    {
        // Needs an engine of its own, because the one from the constructor already has its
        // manager. Both requests run inside one Build, so the second must find an object that has
        // not woken yet. A set mJo and one created native object then show that it woke once.
        var other = EngineServices.CreateForTests();
        var second = other.CreateEngine();
        var (first, again) = second.Build(() => (PublisherObjects.EnsureAds(second), PublisherObjects.EnsureAds(second)));

        Assert.Same(first, again);
        Assert.Same(first, ZULAdManager.For(second));
        Assert.False(first.IsDestroyed);
        Assert.NotNull(first.mJo);
        Assert.Equal(1, other.NativeBridge.ObjectsCreated);
        Assert.Equal(1, second.CountRootsWith<ZULAdManager>());
    }

    [Fact]
    public void A_second_rewarded_video_is_not_offered_before_the_first_ones_answer_which_goes_to_the_first_caller()
    {
        Native.SetResult(NativeMethods.HasRewardVideo, true);
        ads.ShowRewardVideo(r => log.Add("first " + r));
        // The bridge still reports a video, but the manager offers none while an answer is
        // pending. The second request is dropped, and its callback does not appear in the log even
        // after the close.
        Assert.False(ads.HasRewardVideo());
        ads.ShowRewardVideo(r => log.Add("second " + r));
        Assert.Equal(1, Native.CountCalls(NativeMethods.ShowRewardVideo));

        Answer(NativeMethods.OnRewardVideoClose, NativeMethods.Yes);

        Assert.Equal(new[] { "OnRewardEnd", "first True" }, log);
        Assert.True(ads.HasRewardVideo());
    }
}
