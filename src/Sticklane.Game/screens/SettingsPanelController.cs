using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The start screen's settings panel: the sound and haptics switches, the privacy policy link and close.</summary>
public sealed class SettingsPanelController
{
    private readonly IScreenContext gm;

    public SettingsPanelController(IScreenContext gm) => this.gm = gm;

    public SceneObject? panelSettings;
    /// <summary>The switch pictures: exactly one of each pair is shown, after the switch's value.</summary>
    public Image? hapticOnImage, hapticOffImage, soundOnImage, soundOffImage;
    public Image? privacyImage;

    public void Reset() => Visibility.Set(panelSettings, false);

    /// <summary>Opens on the start screen only (not during the fly-over, a run or a result screen).</summary>
    public void OnUserTappedSettingsButton()
    {
        if (gm.state is not (GameState.WaitingForStart or GameState.InSettingsUI)) return;
        gm.ChangeState(GameState.InSettingsUI);
        Visibility.Set(panelSettings, true);
        ShowHapticImages();
        ShowSoundImages();
        gm.PlaySound(GameSound.UIOpen);
    }

    public void OnUserTappedCloseSettingsButton()
    {
        Visibility.Set(panelSettings, false);
        gm.PlaySound(GameSound.UIClose);
        if (gm.state == GameState.InSettingsUI) gm.ChangeState(GameState.WaitingForStart);
    }

    public void OnUserTappedToggleHaptics()
    {
        gm.PlaySound(GameSound.UITap);
        gm.enableHaptics = !gm.enableHaptics;
        gm.Store.SetBool(StoredKeys.EnableHaptics, gm.enableHaptics);
        ShowHapticImages();
    }

    /// <summary>The tap comes last, so it is heard only when sound was just switched on.</summary>
    public void OnUserTappedToggleSound()
    {
        gm.enableSound = !gm.enableSound;
        gm.Store.SetBool(StoredKeys.EnableSound, gm.enableSound);
        ShowSoundImages();
        gm.PlaySound(GameSound.UITap);
    }

    public void OnUserTappedPrivacyButton()
    {
        gm.PlaySound(GameSound.UITap);
        var url = gm.tuning.privacyPolicyUrl;
        // Only a web page is opened: a file or program address from a changed settings file never reaches the system.
        if (!WebAddress.IsHttp(url))
        {
            gm.Engine.Log.Warning(url.Length == 0
                ? "GameManager: no privacy policy address is set."
                : $"GameManager: the privacy policy address '{url}' is not an http or https address; it is not opened.");
            return;
        }
        if (!gm.Engine.Services.UrlOpener.Open(url))
            gm.Engine.Log.Warning($"GameManager: the privacy policy page {url} could not be opened.");
    }

    private void ShowHapticImages()
    {
        Visibility.Set(hapticOnImage, gm.enableHaptics);
        Visibility.Set(hapticOffImage, !gm.enableHaptics);
    }

    private void ShowSoundImages()
    {
        Visibility.Set(soundOnImage, gm.enableSound);
        Visibility.Set(soundOffImage, !gm.enableSound);
    }
}
