using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Cameras;

/// <summary>The camera rig that follows the runner, as the game manager and the end sequences drive it.</summary>
public interface ICamRig
{
    Transform Transform { get; }

    /// <summary>The runner followed; handed over whenever the live player is created.</summary>
    IPlayer? player { get; set; }

    /// <summary>The node holding the game camera; the pregame fly-over ends there.</summary>
    Transform? camera { get; }

    /// <summary>Following is on.</summary>
    bool trackingActive { get; set; }

    /// <summary>The camera distance is left alone (team matches set their own).</summary>
    bool disableDepthTracking { get; set; }

    /// <summary>Team members following the runner; on a team-collect level each one moves the camera a unit back.</summary>
    int followingNpcCount { get; set; }

    void InitCamRig(ICameraContext gameManager);

    /// <summary>Back to the start pose of a level; called after the rig was put back to its default position.</summary>
    void Reset();

    /// <summary>Turns the rig to <paramref name="angle"/> degrees of yaw over <paramref name="duration"/>.</summary>
    void RotateCamera(float angle, float duration);

    /// <summary>Turns the rig to <paramref name="angle"/> degrees of yaw and moves the camera to local z <paramref name="distance"/>.</summary>
    void TweenCamRotationAndDistance(float angle, float distance, float duration);

    /// <summary>The camera roll over the runner's head while the boss flings it.</summary>
    void DoBossJumpCameraMovements();
}
