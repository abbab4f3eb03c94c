namespace Sticklane.Game;

/// <summary>
/// The game manager's own work in every frame: the run timer of test mode, the no-internet lock, and at the
/// start screen the level files read ahead after a load.
/// </summary>
public sealed partial class GameManager
{
    protected override void Update()
    {
        if (enableTestMode && state == GameState.InPlay) hud.ShowTimerSeconds((int)MathF.Ceiling(Engine.Time.Time - timerStartTime));
        else if (state == GameState.WaitingForStart) loader.ReadAheadDueLevels();
        noInternetLock.Tick();
    }
}
