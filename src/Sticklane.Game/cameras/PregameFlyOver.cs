using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Cameras;

/// <summary>
/// The game's pregame fly-over: its camera and its three legs. It starts by the finish arch, rises
/// over the end of the track and sweeps back along it to the game camera behind the runner.
/// </summary>
public static class PregameFlyOver
{
    /// <summary>Builds the fly-over camera, hidden, drawn over the game camera while both are visible.</summary>
    public static SceneObject CreateCamera(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.CreateObject("AnimationCamera").AddComponent<Camera>();
        camera.Depth = 1f;
        camera.SceneObject.SetActive(false);
        return camera.SceneObject;
    }

    /// <summary>
    /// Step 0 starts at the first waypoint; the last one ends at the game camera. Each leg turns with the ease it
    /// moves with: a turn that lags its move looks away from the track on the way.
    /// </summary>
    public static AnimationStep[] CreateSteps() =>
    [
        new AnimationStep(),
        new AnimationStep { delay = 0.6f, duration = 1.3f, ease = Ease.InOutSine, animateRotation = true, rotationEase = Ease.InOutSine },
        new AnimationStep { delay = 0.3f, duration = 2.8f, ease = Ease.InOutQuad, animateRotation = true, rotationEase = Ease.InOutQuad },
    ];

    /// <summary>The end sequence's points of the fly-over, relative to a finish platform of <paramref name="length"/>.</summary>
    public static Transform[] AddWaypoints(SceneObject endSequence, float length)
    {
        ArgumentNullException.ThrowIfNull(endSequence);
        return
        [
            Waypoint(endSequence, "CameraWaypoint1", new Vector3(6f, 4.5f, length + 6f), new Vector3(0f, 2f, 1f)),
            Waypoint(endSequence, "CameraWaypoint2", new Vector3(0f, 24f, length + 14f), new Vector3(0f, 0f, -45f)),
        ];
    }

    private static Transform Waypoint(SceneObject parent, string name, Vector3 position, Vector3 lookAt)
    {
        var point = parent.Engine.CreateObject(name, parent.Transform).Transform;
        point.LocalPosition = position;
        point.LocalRotation = MathUtil.LookRotation(lookAt - position, Vector3.UnitY);
        return point;
    }
}
