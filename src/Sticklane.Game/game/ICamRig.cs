using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The camera rig that follows the runner, as the game manager drives it.</summary>
public interface ICamRig
{
    Transform Transform { get; }

    /// <summary>The runner followed; handed over whenever the live player is created.</summary>
    IPlayer? player { get; set; }

    void InitCamRig(GameManager gameManager);

    /// <summary>Back to the start pose of a level; called after the rig was put back to its default position.</summary>
    void Reset();
}
