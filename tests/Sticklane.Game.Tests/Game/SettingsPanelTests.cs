/*
 * Drives the settings panel of a built HUD, partly by pressing buttons through the UI system and
 * partly by calling the manager's handlers. Sounds go to a recording output and shop calls to a
 * recorder, so both can be read back. The constructor brings the game to WaitingForStart with the
 * main canvas up, which the settings button needs before it will open the panel. Tests then
 * compare the switches, their on and off pictures and the stored values.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class SettingsPanelTests
{
    private readonly GameFixture fixture;
    private readonly RecordingSoundOutput output = new();
    private readonly CallRecorder recorder = new();

    public SettingsPanelTests()
    {
        fixture = new GameFixture(GameFixture.Content(5, 1), gm =>
        {
            GameHud.Build(gm.Engine, gm);
            gm.shop = recorder;
            gm.panelHUD = gm.Engine.CreateObject("PanelHUD");
        });
        fixture.Services.Publisher.AutoReady = false;
        fixture.Gm.soundOutput = output;
        fixture.EnterStates(GameState.LoadingLevel, GameState.WaitingForStart);
        fixture.Frames(1);
        // As after the first level load: the loading screen gone, the start screen up.
        fixture.Gm.loadingCanvas!.SetActive(false);
        fixture.Gm.mainCanvas!.SetActive(true);
    }

    private GameManager Gm => fixture.Gm;
    private UiSystem Ui => fixture.Engine.Ui;

    [Fact]
    public void The_settings_button_opens_the_panel_with_the_pictures_of_both_switches()
    {
        // Sound stays on and haptics goes off, so the pictures can only be right if each pair
        // follows its own switch.
        Gm.enableHaptics = false;

        Assert.True(Ui.Press(nameof(GameManager.settingsButton)));

        Assert.Equal(GameState.InSettingsUI, Gm.state);
        Assert.True(Gm.panelSettings!.ActiveSelf);
        Assert.True(Gm.soundOnImage!.SceneObject.ActiveSelf);
        Assert.False(Gm.soundOffImage!.SceneObject.ActiveSelf);
        Assert.False(Gm.hapticOnImage!.SceneObject.ActiveSelf);
        Assert.True(Gm.hapticOffImage!.SceneObject.ActiveSelf);
        Assert.Equal([(GameSound.UIOpen, 1f)], output.Plays);

        Assert.True(Ui.Press("CloseSettingsButton"));

        Assert.Equal(GameState.WaitingForStart, Gm.state);
        Assert.False(Gm.panelSettings.ActiveSelf);
        Assert.Equal(GameSound.UIClose, output.Plays[^1].Cue);
    }

    [Fact]
    public void The_open_panel_takes_presses_that_would_start_the_run()
    {
        // A point that lies on both the start button and the opened panel. The hit test has to
        // change from one to the other, otherwise a tap on the panel would start the run.
        var centre = new System.Numerics.Vector2(540, 400);
        Assert.Same(Gm.startButton!.RectTransform, Ui.HitTest(centre));

        Gm.OnUserTappedSettingsButton();

        Assert.Same(Gm.panelSettings!.GetComponent<RectTransform>(), Ui.HitTest(centre));
    }

    [Theory]
    [InlineData("EnableSound")]
    [InlineData("EnableHaptics")]
    public void Each_switch_stores_1_or_0_and_is_read_back_at_the_next_level_load(string key)
    {
        Gm.OnUserTappedSettingsButton();
        var row = key == "EnableSound" ? "SoundRow" : "HapticsRow";
        var storedKey = StoredKeys.All.Single(k => k.Name == key);
        // Read afresh at each call, since the flag changes during the test.
        bool Switch() => key == "EnableSound" ? Gm.enableSound : Gm.enableHaptics;
        var (on, off) = key == "EnableSound" ? (Gm.soundOnImage!, Gm.soundOffImage!) : (Gm.hapticOnImage!, Gm.hapticOffImage!);

        Ui.Press(Ui.Find(row)!.GetComponentInChildren<Button>()!.RectTransform);

        Assert.False(Switch());
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, fixture.Engine.Store.GetInt(key, -1));
        Assert.False(on.SceneObject.ActiveSelf);
        Assert.True(off.SceneObject.ActiveSelf);

        // Both flags are forced on in memory only, so the switch can be off again afterwards only
        // if ResetControls read the stored 0.
        Gm.enableSound = Gm.enableHaptics = true;
        Gm.ResetControls(false);
        Assert.False(Switch());
        Gm.OnUserTappedSettingsButton();

        Ui.Press(Ui.Find(row)!.GetComponentInChildren<Button>()!.RectTransform);

        Assert.True(Switch());
        Assert.Equal(1, fixture.Engine.Store.GetInt(key, -1));
        Assert.True(fixture.Store.GetBool(storedKey));
        Assert.True(on.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_taps_only_when_it_turns_sound_on_and_the_haptics_switch_always_taps_first()
    {
        // Sound starts on, so the first toggle turns it off in silence and the second turns it on
        // and is heard.
        Gm.OnUserTappedToggleSound();
        Assert.Equal(0, output.TotalCount);
        Gm.OnUserTappedToggleSound();
        Assert.Equal([(GameSound.UITap, 1f)], output.Plays);

        // This tap is the second in the list. It turns haptics off, which shows that the sound
        // does not depend on the new value as it does for the sound switch.
        Gm.OnUserTappedToggleHaptics();
        Assert.Equal(2, output.CountOf(GameSound.UITap));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_privacy_button_opens_only_a_web_address(string url, bool opened)
    {
        Gm.privacyPolicyUrl = url;
        Gm.OnUserTappedSettingsButton();

        Assert.True(Ui.Press(nameof(GameManager.privacyImage)));

        Assert.Equal(opened ? [url] : [], fixture.Services.UrlOpener.Opened);
        // The manager turns a bad address down itself: it never reaches the opener, which would
        // otherwise list it as refused. The tap sound plays either way.
        Assert.Empty(fixture.Services.UrlOpener.Refused);
        Assert.Equal(GameSound.UITap, output.Plays[^1].Cue);
        if (!opened) Assert.Contains(fixture.Services.Log.Lines, l => l.StartsWith("warn: GameManager:") && l.Contains("privacy"));
    }

    [Fact]
    public void The_shop_button_taps_hides_the_hud_and_opens_the_shop()
    {
        Gm.OnUserPressedShopButton();

        Assert.Equal([(GameSound.UITap, 1f)], output.Plays);
        Assert.False(Gm.panelHUD!.ActiveSelf);
        // The shop is a recorder here, so opening it is seen as a call and no shop screen appears.
        Assert.Equal(["OpenShop"], recorder.calls);
    }
}
