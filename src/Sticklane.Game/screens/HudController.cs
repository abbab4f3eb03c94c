using System.Globalization;
using System.Numerics;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The in-game HUD and the canvases around it: the level caption, the gem counter, the test-mode run
/// timer, the bonus level title, the loading screen, the busy spinner and the on-screen debug log.
/// </summary>
public sealed class HudController
{
    private readonly IScreenContext gm;

    public HudController(IScreenContext gm) => this.gm = gm;

    public SceneObject? mainCanvas, loadingCanvas, spinnerCanvas;
    /// <summary>The in-game HUD, hidden while the shop is open.</summary>
    public SceneObject? panelHUD;
    public Text? levelText;
    public Text? gemText;
    /// <summary>Holds the gem counter; it pulses when the count changes.</summary>
    public RectTransform? gemContainer;
    /// <summary>Run timer of test mode.</summary>
    public Text? timerText;
    /// <summary>Title shown on the start screen of a bonus level.</summary>
    public SceneObject? bonusLevelTitle;

    public bool enableDebugText;
    public Text? debugText;
    /// <summary>The clock of the debug log's time stamps.</summary>
    public TimeProvider debugClock = TimeProvider.System;

    /// <summary>The caption of the level now loaded, as the HUD shows it.</summary>
    public string Caption => levelText?.Value ?? "";

    /// <summary>Only the loading screen shows until the game is ready.</summary>
    public void ShowLoading()
    {
        Visibility.Set(loadingCanvas, true);
        Visibility.Set(mainCanvas, false);
        Visibility.Set(spinnerCanvas, false);
    }

    public void HideLoading() => Visibility.Set(loadingCanvas, false);

    /// <summary>The HUD of a new level: no bonus title, no timer.</summary>
    public void Reset()
    {
        Visibility.Set(bonusLevelTitle, false);
        Visibility.Set(timerText, false);
    }

    public void ShowMainCanvas() => Visibility.Set(mainCanvas, true);

    /// <summary>The shop covers the game's canvas while it is open.</summary>
    public void ShowMainCanvas(bool visible) => Visibility.Set(mainCanvas, visible);

    public void ShowPanel(bool visible) => Visibility.Set(panelHUD, visible);

    public void ShowBonusTitle() => Visibility.Set(bonusLevelTitle, true);

    /// <summary>A level load built <paramref name="level"/>: a bonus level shows its title.</summary>
    public void OnLevelBuilt(LevelController? level)
    {
        if (level != null && level.levelType != LevelType.Default) ShowBonusTitle();
    }

    public void SetCaption(string caption)
    {
        if (levelText != null) levelText.Value = caption;
    }

    private int shownTimerSeconds;

    /// <summary>The test-mode run timer, back at 0.</summary>
    public void ShowTimer()
    {
        if (timerText == null) return;
        timerText.Value = "0";
        shownTimerSeconds = 0;
        Visibility.Set(timerText, true);
    }

    /// <summary>Whole seconds of the run on the timer; the text changes only when the number does.</summary>
    public void ShowTimerSeconds(int seconds)
    {
        if (timerText == null || seconds == shownTimerSeconds) return;
        shownTimerSeconds = seconds;
        timerText.Value = NumberLabels.Seconds.Get(seconds);
    }

    /// <summary>Shows <paramref name="count"/> on the gem counter, which pops to 1.25 and settles back over 0.25 s.</summary>
    public void ShowGemCount(int count)
    {
        if (gemText != null) gemText.Value = NumberLabels.Gems.Get(count);
        if (gemContainer == null) return;
        var t = gemContainer.Transform;
        gm.Engine.Tweens.Kill(t);
        t.LocalScale = new Vector3(1.25f);
        t.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad);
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
}
