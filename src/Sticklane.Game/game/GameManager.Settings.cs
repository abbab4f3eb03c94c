using System.Globalization;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>
/// The start screen's settings panel with its sound and haptics switches and the privacy policy link,
/// the shop button, and the on-screen debug log.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The switch pictures: exactly one of each pair is shown, after the switch's value.</summary>
    public Image? hapticOnImage, hapticOffImage, soundOnImage, soundOffImage;
    public Image? privacyImage;
    /// <summary>The privacy policy page the privacy button opens; an http or https address, or empty for none.</summary>
    public string privacyPolicyUrl = "";

    public bool enableDebugText;
    public Text? debugText;
    /// <summary>The clock of the debug log's time stamps.</summary>
    public TimeProvider debugClock = TimeProvider.System;

    public void OnUserPressedShopButton()
    {
        PlaySound(GameSound.UITap);
        SetVisible(panelHUD, false);
        shop?.OpenShop();
    }

    public void OnUserTappedSettingsButton()
    {
        state = GameState.InSettingsUI;
        SetVisible(panelSettings, true);
        ShowHapticImages();
        ShowSoundImages();
        PlaySound(GameSound.UIOpen);
    }

    public void OnUserTappedCloseSettingsButton()
    {
        SetVisible(panelSettings, false);
        PlaySound(GameSound.UIClose);
        state = GameState.WaitingForStart;
    }

    public void OnUserTappedToggleHaptics()
    {
        PlaySound(GameSound.UITap);
        enableHaptics = !enableHaptics;
        Store.SetBool(StoredKeys.EnableHaptics, enableHaptics);
        ShowHapticImages();
    }

    /// <summary>The tap comes last, so it is heard only when sound was just switched on.</summary>
    public void OnUserTappedToggleSound()
    {
        enableSound = !enableSound;
        Store.SetBool(StoredKeys.EnableSound, enableSound);
        ShowSoundImages();
        PlaySound(GameSound.UITap);
    }

    public void OnUserTappedPrivacyButton()
    {
        PlaySound(GameSound.UITap);
        // Only a web page is opened: a file or program address from a changed settings file never reaches the system.
        if (!WebAddress.IsHttp(privacyPolicyUrl))
        {
            Engine.Log.Warning(privacyPolicyUrl.Length == 0
                ? "GameManager: no privacy policy address is set."
                : $"GameManager: the privacy policy address '{privacyPolicyUrl}' is not an http or https address; it is not opened.");
            return;
        }
        if (!Engine.Services.UrlOpener.Open(privacyPolicyUrl))
            Engine.Log.Warning($"GameManager: the privacy policy page {privacyPolicyUrl} could not be opened.");
    }

    /// <summary>Adds a line with the local time to the debug text when it is enabled and present.</summary>
    public void WriteToDebugText(string message)
    {
        if (!enableDebugText || debugText == null) return;
        var culture = CultureInfo.CurrentCulture;
        var time = debugClock.GetLocalNow().ToString(culture.DateTimeFormat.LongTimePattern, culture);
        debugText.Value = debugText.Value + time + " - " + message + "\n";
    }

    public void ClearDebugText()
    {
        if (!enableDebugText || debugText == null) return;
        debugText.Value = "";
    }

    private void ShowHapticImages()
    {
        SetVisible(hapticOnImage, enableHaptics);
        SetVisible(hapticOffImage, !enableHaptics);
    }

    private void ShowSoundImages()
    {
        SetVisible(soundOnImage, enableSound);
        SetVisible(soundOffImage, !enableSound);
    }
}
