using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Cameras;

/// <summary>
/// Builds the camera rig: the rig at the runner, its yaw pivot, the distance node behind, the height
/// node above, and the game camera tilted down at the road ahead of the runner.
/// </summary>
public static class CameraRigTemplate
{
    public const float Distance = -9f;
    public const float Height = 7f;
    /// <summary>Where the camera looks, relative to the runner.</summary>
    public static readonly Vector3 LookAt = new(0f, 1f, 8f);

    public static CameraRigController Build(Engine engine, string name = "CameraRig")
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Build(() =>
        {
            var rig = engine.CreateObject(name).AddComponent<CameraRigController>();
            var yRotation = engine.CreateObject("YRotation", rig.Transform).Transform;
            var zDepth = engine.CreateObject("ZDepth", yRotation).Transform;
            zDepth.LocalPosition = new Vector3(0f, 0f, Distance);
            var lift = engine.CreateObject("Lift", zDepth).Transform;
            lift.LocalPosition = new Vector3(0f, Height, 0f);
            var camera = engine.CreateObject("GameCamera", lift).AddComponent<Camera>();
            var toTarget = LookAt - new Vector3(0f, Height, Distance);
            camera.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
            rig.yRotation = yRotation;
            rig.zDepth = zDepth;
            rig.lift = lift;
            rig.camera = camera.Transform;
            return rig;
        });
    }
}
