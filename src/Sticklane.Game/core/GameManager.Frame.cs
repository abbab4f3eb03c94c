namespace Sticklane.Game.Core;

/// <summary>The game manager's own work in every frame: the run timer of test mode and the no-internet lock.</summary>
public sealed partial class GameManager
{
    protected override void Update()
    {
        if (enableTestMode && state == GameState.InPlay) hud.ShowTimerSeconds((int)MathF.Ceiling(Engine.Time.Time - timerStartTime));
        noInternetLock.Tick();
    }
}
