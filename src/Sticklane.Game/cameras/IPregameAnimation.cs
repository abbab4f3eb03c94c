using Sticklane.Game.Core;

namespace Sticklane.Game.Cameras;

/// <summary>The camera fly-over played once before the first start screen.</summary>
public interface IPregameAnimation
{
    /// <summary>Starts the fly-over; it puts the game manager into <see cref="GameState.WaitingForStart"/> when it ends.</summary>
    void DoPregameAnimation();
}
