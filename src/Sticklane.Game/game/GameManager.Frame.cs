using System.Globalization;

namespace Sticklane.Game;

/// <summary>The game manager's own work in every frame: the run timer of test mode and the no-internet lock.</summary>
public sealed partial class GameManager
{
    private int shownTimerSeconds = -1;

    protected override void Update()
    {
        if (enableTestMode && state == GameState.InPlay) UpdateTestTimer();
        CheckNoInternetLock();
    }

    /// <summary>Whole seconds since the start tap, rounded up; the text changes only when the number does.</summary>
    private void UpdateTestTimer()
    {
        if (timerText == null) return;
        var seconds = (int)MathF.Ceiling(Engine.Time.Time - timerStartTime);
        if (seconds == shownTimerSeconds) return;
        shownTimerSeconds = seconds;
        timerText.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
