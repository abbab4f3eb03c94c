using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Cameras;

/// <summary>
/// The pregame fly-over: once per device, the fly-over camera flies from the end of the level back to
/// the game camera before the start panel shows.
/// </summary>
public sealed class FlyOverController
{
    private readonly ICameraContext gm;
    private readonly Action endFlyOver;

    public FlyOverController(ICameraContext gm)
    {
        this.gm = gm;
        endFlyOver = End;
    }

    /// <summary>The camera of the pregame fly-over.</summary>
    public SceneObject? animationCamera;
    /// <summary>The legs of the fly-over; their waypoints are filled when it starts.</summary>
    public AnimationStep[] pregameAnimationSteps = [];
    /// <summary>Waypoints gathered for the fly-over, in flying order.</summary>
    public readonly List<Transform> animationTransforms = new();
    /// <summary>The fly-over has been played on this device.</summary>
    public bool pregameAnimationComplete;

    private SceneObject? GameCamera => gm.camRig?.camera?.SceneObject;

    /// <summary>Takes from the store whether the fly-over has been played; its camera is off.</summary>
    public void Reset()
    {
        pregameAnimationComplete = gm.Store.GetBool(StoredKeys.PregrameAnimationComplete);
        Visibility.Set(animationCamera, false);
    }

    /// <summary>
    /// Flies the fly-over camera, then shows the start panel. The state stays
    /// <see cref="GameState.LoadingLevel"/> meanwhile, so a tap does nothing.
    /// </summary>
    public void DoPregameAnimation()
    {
        gm.hud.ShowPanel(false);
        GatherAnimationWaypoints();
        var steps = pregameAnimationSteps;
        if (animationCamera == null || animationTransforms.Count < steps.Length)
        {
            // Without this the game would wait in the loading state for a fly-over that never ends.
            gm.Engine.Log.Error(animationCamera == null
                ? "The pregame fly-over has no camera; the start screen is shown at once."
                : $"The pregame fly-over has {steps.Length} steps but only {animationTransforms.Count} waypoints; the start screen is shown at once.");
            gm.hud.ShowPanel(true);
            gm.ChangeState(GameState.WaitingForStart);
            return;
        }
        for (var k = 0; k < steps.Length; k++) steps[k].waypoint = animationTransforms[k];
        // The start screen's settings come with the start screen: opened mid-flight, the fly-over would end under them.
        Visibility.Set(gm.startPanel.settingsButton, false);
        Visibility.Set(animationCamera, true);
        Visibility.Set(GameCamera, false);
        if (gm.currentLevel?.endSequenceType == EndSequenceType.TeamCollection) SlowTeamCollectionLegs(steps);
        Fly(animationCamera.Transform, steps);
    }

    private static void SlowTeamCollectionLegs(AnimationStep[] steps)
    {
        if (steps.Length > 1)
        {
            steps[1].duration = 1.5f;
            steps[1].ease = steps[1].rotationEase = Ease.InOutQuad;
        }
        if (steps.Length > 2) steps[2].ease = steps[2].rotationEase = Ease.InOutQuad;
    }

    private void Fly(Transform flyer, AnimationStep[] steps)
    {
        var sequence = gm.Engine.Tweens.CreateSequence();
        if (steps.Length > 0)
        {
            var first = steps[0].waypoint!;
            flyer.SetPositionAndRotation(first.Position, first.Rotation);
            gm.startPanel.ShowPanel(false);
        }
        for (var k = 1; k < steps.Length; k++)
        {
            var step = steps[k];
            var waypoint = step.waypoint!;
            if (step.delay > 0f) sequence.AppendInterval(step.delay);
            sequence.Append(flyer.TweenMove(waypoint.Position, step.duration).SetEase(step.ease));
            if (step.animateRotation) sequence.Join(flyer.TweenRotate(waypoint.Rotation, step.duration).SetEase(step.rotationEase));
        }
        sequence.AppendCallback(endFlyOver);
    }

    private void GatherAnimationWaypoints()
    {
        animationTransforms.Clear();
        var level = gm.currentLevel;
        var endSequence = level?.endSequence;
        if (endSequence != null)
        {
            if (level!.endSequenceType == EndSequenceType.Default && endSequence.bossSequence != null)
                animationTransforms.AddRange(endSequence.bossSequence.cameraAnimationWaypoints);
            animationTransforms.AddRange(endSequence.cameraAnimationWaypoints);
        }
        if (gm.camRig?.camera != null) animationTransforms.Add(gm.camRig.camera);
    }

    private void End()
    {
        Visibility.Set(GameCamera, true);
        Visibility.Set(animationCamera, false);
        gm.hud.ShowPanel(true);
        gm.startPanel.ShowPanel(true);
        Visibility.Set(gm.startPanel.settingsButton, true);
        pregameAnimationComplete = true;
        gm.Store.SetBool(StoredKeys.PregrameAnimationComplete, true);
        gm.ChangeState(GameState.WaitingForStart);
    }
}
