/*
 * Follows the launch scenes by pressing buttons and running simulated time, checking the active
 * scene, the panels shown, the stored flags and the calls to the native layer. A first start goes
 * through notice, agreement, login and splash to the game; flags in the store let later starts
 * leave out screens. The native double answers the login with "1" to go on or "0" to stay, unless
 * a test redirects that answer. Press runs two frames after the button, so its effects can be
 * asserted at once.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform.Storage;

namespace Sticklane.Game.Tests.Publisher;

public class LaunchChainTests
{
    [Fact]
    public void A_first_start_walks_through_the_notice_the_agreement_the_login_and_the_splash_into_the_game()
    {
        var f = new LaunchFixture();
        f.Start();
        f.Frames(2);
        Assert.True(f.Shown("FirstTip"));

        f.Press("AgreeBtn");
        Assert.Equal(LaunchKeys.AgreementScene, f.Engine.ActiveSceneName);
        // The default of -1 tells a flag that was never written from a stored 0, which means
        // refused.
        Assert.Equal(1, f.Store.GetInt(LaunchKeys.AgreePrivacy, -1));
        f.Frames(10);
        Assert.True(f.Shown("AgreemengNode"));

        f.Press("AgreementAccept");
        Assert.False(f.Shown("AgreemengNode"));
        // The tick informs the native layer and stores Agreement; the separate flag Agree is
        // written when the start button is pressed.
        f.Press("mToggle");
        Assert.Equal(1, f.Services.NativeBridge.CountCalls("AlertUserAgreement"));
        Assert.Equal(1, f.Store.GetInt(LaunchKeys.Agreement, 0));

        f.Press("StartBtn");
        Assert.Equal(1, f.Services.NativeBridge.CountCalls("LoginGame"));
        Assert.Equal(1, f.Store.GetInt(LaunchKeys.Agree, 0));
        f.Frames(3);
        Assert.Equal(LaunchKeys.SplashScene, f.Engine.ActiveSceneName);

        // The splash lasts 2 s: it is still up after 1.9 s, and 0.2 s more carry it over the
        // limit.
        f.Host.RunFor(1.9);
        Assert.Equal(LaunchKeys.SplashScene, f.Engine.ActiveSceneName);
        f.Host.RunFor(0.2);
        Assert.Equal(GameScene.Name, f.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_later_start_logs_in_and_shows_the_splash_for_2_seconds_before_the_game()
    {
        var store = new MemoryKeyValueStore();
        // With all three flags set, neither the notice nor the agreement screen stops this start.
        store.SetInt(LaunchKeys.AgreePrivacy, 1);
        store.SetInt(LaunchKeys.Agreement, 1);
        store.SetInt(LaunchKeys.Agree, 1);
        var f = new LaunchFixture(store);
        f.Start();
        f.Frames(4);
        Assert.Equal(LaunchKeys.SplashScene, f.Engine.ActiveSceneName);
        Assert.Equal(1, f.Services.NativeBridge.CountCalls("LoginGame"));
        // The native layer is told of the agreement again in this run, although no toggle was
        // pressed.
        Assert.Equal(1, f.Services.NativeBridge.CountCalls("AlertUserAgreement"));
        f.Host.RunFor(1.9);
        Assert.Equal(LaunchKeys.SplashScene, f.Engine.ActiveSceneName);
        f.Host.RunFor(0.2);
        Assert.Equal(GameScene.Name, f.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_start_button_without_the_tick_shows_the_hint_and_a_failed_login_stays_on_the_screen()
    {
        var store = new MemoryKeyValueStore();
        // Privacy alone is settled, so the start gets past the notice and stops at the agreement
        // screen.
        store.SetInt(LaunchKeys.AgreePrivacy, 1);
        var f = new LaunchFixture(store, loginAnswer: "0");
        f.Start();
        f.Frames(10);
        Assert.Equal(LaunchKeys.AgreementScene, f.Engine.ActiveSceneName);
        f.Press("AgreementAccept");

        f.Press("StartBtn");
        Assert.True(f.Shown("Tips"));
        Assert.Equal(0, f.Services.NativeBridge.CountCalls("LoginGame"));
        f.Press("TipsCloseBtn");

        f.Press("mToggle");
        f.Press("StartBtn");
        // Gives the refused login time to arrive; the count below shows that it is not repeated by
        // itself.
        f.Frames(5);
        Assert.Equal(1, f.Services.NativeBridge.CountCalls("LoginGame"));
        Assert.Equal(LaunchKeys.AgreementScene, f.Engine.ActiveSceneName);
    }

    [Fact]
    public void Refusing_the_notice_twice_quits_and_declining_the_agreement_quits()
    {
        var f = new LaunchFixture();
        f.Start();
        f.Frames(2);
        f.Press("DisagreeBtn");
        Assert.True(f.Shown("SecondTip"));
        Assert.False(f.Services.AppQuit.QuitRequested);
        f.Press("DisagreeBtn");
        Assert.True(f.Services.AppQuit.QuitRequested);
        // The refusal is written as 0, not left unset.
        Assert.Equal(0, f.Store.GetInt(LaunchKeys.AgreePrivacy, -1));
        Assert.Equal(1, f.Store.GetInt(LaunchKeys.PrivacyTipsShown, 0));

        // A second fixture with its own store and engine, opened directly on the agreement screen,
        // so nothing from the refusals above carries over.
        var g = new LaunchFixture();
        g.Engine.LoadSceneNow(LaunchKeys.AgreementScene);
        g.Frames(3);
        g.Press("AgreementDecline");
        Assert.True(g.Services.AppQuit.QuitRequested);
    }

    [Fact]
    public void The_document_links_open_only_the_configured_addresses()
    {
        var f = new LaunchFixture();
        f.Start();
        f.Frames(2);
        f.Press("PrivacyLink");
        f.Press("AgreementLink");
        // The opened addresses are compared in the order of the presses and come from the server
        // settings of the fixture.
        Assert.Equal(["https://docs.test/privacy", "https://docs.test/agreement"], f.Services.UrlOpener.Opened);
    }

    [Fact]
    public void A_later_start_whose_login_gets_no_answer_opens_the_agreement_screen_after_a_while()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(LaunchKeys.AgreePrivacy, 1);
        store.SetInt(LaunchKeys.Agree, 1);
        var f = new LaunchFixture(store);
        // Sends the answer to an object that does not exist, so the login is called but its
        // callback never arrives. It replaces the fixture's answer and must be set before Start,
        // which leads to the login.
        f.Services.NativeBridge.SetAnswer("LoginGame", "NobodyListens", "LoginGameCallBack", "1");
        f.Start();
        // Half a second before the wait ends the launch scene is still active; one more second
        // passes the limit.
        f.Host.RunFor(LaunchRouter.LoginWaitSeconds - 0.5);
        Assert.Equal(LaunchKeys.LaunchScene, f.Engine.ActiveSceneName);
        f.Host.RunFor(1);
        Assert.Equal(LaunchKeys.AgreementScene, f.Engine.ActiveSceneName);
    }
}
