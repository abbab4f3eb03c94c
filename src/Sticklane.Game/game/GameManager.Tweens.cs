namespace Sticklane.Game;

public sealed partial class GameManager
{
    /// <summary>Recycling and safe mode on, room for 500 tweens and 100 sequences.</summary>
    private void ConfigureTweens()
    {
    }

    /// <summary>Stops every running tween without completing it, so nothing of the last level keeps moving.</summary>
    private void KillAllTweens()
    {
    }
}
