using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game;

/// <summary>
/// What the camera shows besides following the runner: the team match poses, the pregame fly-over
/// and the shop turntable.
/// </summary>
public sealed partial class GameManager : IPregameAnimation
{
    /// <summary>Camera pose per number of team matches.</summary>
    public CamDistanceForMatchCount[] camDistances = [];
    /// <summary>The legs of the pregame fly-over; their waypoints are filled when it starts.</summary>
    public AnimationStep[] pregameAnimationSteps = [];
    /// <summary>Waypoints gathered for the fly-over, in flying order.</summary>
    public readonly List<Transform> animationTransforms = new();

    /// <summary>The "mode" of the body animation that strikes the shop pose.</summary>
    public const int ShopDemoAnimationMode = 2;

    /// <summary>Degrees per second the shop turntable turns.</summary>
    public float shopDemoPlayerRotationSpeed = 50f;
    /// <summary>The shop turntable turns; true exactly while the shop is open.</summary>
    public bool shopDemoActive;

    /// <summary>
    /// The pose for <paramref name="matchCount"/> team matches: of the entries for that count the last
    /// one, so a later entry overrides an earlier one. None when there is no entry.
    /// </summary>
    public CamDistanceForMatchCount? GetCamPositionForMatchCount(int matchCount)
    {
        CamDistanceForMatchCount? found = null;
        for (var i = 0; i < camDistances.Length; i++)
            if (camDistances[i].matchCount == matchCount) found = camDistances[i];
        return found;
    }

    /// <summary>
    /// Flies the fly-over camera from the end of the level back to the game camera, then shows the
    /// start panel. The state stays <see cref="GameState.LoadingLevel"/> meanwhile, so a tap does nothing.
    /// </summary>
    public void DoPregameAnimation()
    {
        SetVisible(panelHUD, false);
        GatherAnimationWaypoints();
        var steps = pregameAnimationSteps;
        if (animationCamera == null || animationTransforms.Count < steps.Length)
        {
            // Without this the game would wait in the loading state for a fly-over that never ends.
            Engine.Log.Error(animationCamera == null
                ? "The pregame fly-over has no camera; the start screen is shown at once."
                : $"The pregame fly-over has {steps.Length} steps but only {animationTransforms.Count} waypoints; the start screen is shown at once.");
            SetVisible(panelHUD, true);
            state = GameState.WaitingForStart;
            return;
        }

        for (var k = 0; k < steps.Length; k++) steps[k].waypoint = animationTransforms[k];
        SetVisible(animationCamera, true);
        SetVisible(camRig?.camera?.SceneObject, false);
        if (currentLevel?.endSequenceType == EndSequenceType.TeamCollection)
        {
            if (steps.Length > 1)
            {
                steps[1].duration = 1.5f;
                steps[1].ease = Ease.InOutQuad;
            }
            if (steps.Length > 2) steps[2].ease = Ease.InOutQuad;
        }

        var flyer = animationCamera.Transform;
        var sequence = Engine.Tweens.CreateSequence();
        if (steps.Length > 0)
        {
            var first = steps[0].waypoint!;
            flyer.SetPositionAndRotation(first.Position, first.Rotation);
            SetVisible(panelStart, false);
        }
        for (var k = 1; k < steps.Length; k++)
        {
            var step = steps[k];
            var waypoint = step.waypoint!;
            if (step.delay > 0f) sequence.AppendInterval(step.delay);
            sequence.Append(flyer.TweenMove(waypoint.Position, step.duration).SetEase(step.ease));
            if (step.animateRotation) sequence.Join(flyer.TweenRotate(waypoint.Rotation, step.duration).SetEase(step.rotationEase));
        }
        sequence.AppendCallback(EndPregameAnimation);
    }

    private void GatherAnimationWaypoints()
    {
        animationTransforms.Clear();
        var endSequence = currentLevel?.endSequence;
        if (endSequence != null)
        {
            if (currentLevel!.endSequenceType == EndSequenceType.Default && endSequence.bossSequence != null)
                animationTransforms.AddRange(endSequence.bossSequence.cameraAnimationWaypoints);
            animationTransforms.AddRange(endSequence.cameraAnimationWaypoints);
        }
        if (camRig?.camera != null) animationTransforms.Add(camRig.camera);
    }

    private void EndPregameAnimation()
    {
        SetVisible(camRig?.camera?.SceneObject, true);
        SetVisible(animationCamera, false);
        SetVisible(panelHUD, true);
        SetVisible(panelStart, true);
        pregameAnimationComplete = true;
        Store.SetBool(StoredKeys.PregrameAnimationComplete, true);
        state = GameState.WaitingForStart;
    }

    /// <summary>Shows the runner on the shop turntable instead of the track.</summary>
    public void EnableShopDemo()
    {
        SetVisible(camRig?.camera?.SceneObject, false);
        SetVisible(shopDemoContainer, true);
        if (shopDemoPlayer?.SceneObject.GetComponent<SkeletonController>() is { anim: { } animator })
            animator.SetInteger(RunnerAnimations.ModeParameter, ShopDemoAnimationMode);
        if (playerParentTransform != null) playerParentTransform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        shopDemoActive = true;
    }

    public void DisableShopDemo()
    {
        SetVisible(camRig?.camera?.SceneObject, true);
        SetVisible(shopDemoContainer, false);
        shopDemoActive = false;
    }

    /// <summary>Turns the turntable for one frame of <paramref name="deltaTime"/> seconds while the shop demo is on.</summary>
    public void TurnShopDemo(float deltaTime)
    {
        if (!shopDemoActive || playerParentTransform == null) return;
        playerParentTransform.Rotate(Vector3.UnitY, shopDemoPlayerRotationSpeed * deltaTime, Space.World);
    }

    /// <summary>Back from the shop: gems spent there do not count against the level's winnings.</summary>
    public void OnShopClosed()
    {
        gemCountAtStartOfLevel = currentGemCount;
        RefreshUpgradeButtons();
        SetVisible(panelHUD, true);
    }
}
