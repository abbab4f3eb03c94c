/*
 * Stands in for the camera rig and writes each method call to a recorder as text, so a test can
 * check which camera moves were asked for and in what order. Nothing moves, and the camera is
 * null.
 */
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Game;

internal sealed class RecordingCamRig : Component, ICamRig
{
    public CallRecorder recorder = new();

    public IPlayer? player { get; set; }
    public Transform? camera => null;
    public bool trackingActive { get; set; }
    public bool disableDepthTracking { get; set; }
    public int followingNpcCount { get; set; }

    public void InitCamRig(ICameraContext gameManager) => recorder.calls.Add("InitCamRig");
    public void Reset() => recorder.calls.Add("CamRig.Reset");
    /// <summary>
    /// Arguments become part of the entry: angle 10, distance 5 and duration 1 give
    /// "TweenCamRotationAndDistance 10 5 1".
    /// </summary>
    public void TweenCamRotationAndDistance(float angle, float distance, float duration) =>
        recorder.calls.Add($"TweenCamRotationAndDistance {angle} {distance} {duration}");
    public void RotateCamera(float angle, float duration) => recorder.calls.Add($"RotateCamera {angle} {duration}");
    public void DoBossJumpCameraMovements() => recorder.calls.Add("DoBossJumpCameraMovements");
}
