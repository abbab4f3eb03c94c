using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The boss at the top of the steps of a regular level. A runner that reaches its trampoline is flung by a
/// turning arm into a flying kick; the kick lands with a ripple of contact rings, the boss reels and the
/// top multiplier is earned. A runner that thins out on the steps is taunted instead.
/// </summary>
public sealed class BossSequenceController : Component
{
    public const int StandMode = 1;
    public const int StruckMode = 2;
    public const int TauntMode = 3;
    public const int TauntMode2 = 4;

    public Transform jumpPivot = null!;
    public Transform jumpEndPoint = null!;
    public Animator? bossAnim;
    public float jumpDuration = 2f;
    public Ease jumpEase = Ease.Linear;
    public float jumpRotationAngle = 124f;
    public MeshRenderer? kickContackSphere;
    public int sphereCount = 4;
    public float sphereEffectDelay = 0.05f;
    public float sphereDelay = 0.12f;
    public float sphereScale = 4f;
    public float sphereDuration = 0.6f;
    public Ease sphereEase = Ease.OutQuad;
    public readonly List<MeshRenderer> spheres = new();
    /// <summary>Points the pregame camera fly-over passes before those of the end sequence.</summary>
    public Transform[] cameraAnimationWaypoints = [];
    public EndSequenceController? endSequence;
    /// <summary>The kick has struck the boss.</summary>
    public bool isHit;

    private Action jumpDone = null!;
    private Action ripple = null!;
    private Action celebrate = null!;
    private Action<object?> sphereBuzz = null!;

    protected override void Awake()
    {
        jumpDone = OnBossHit;
        ripple = RippleAtKickingFoot;
        celebrate = () => Context?.PlayElementSound(GameSound.Celebrate);
        sphereBuzz = _ => Context?.DoElementHaptic(HapticKind.MediumImpact, true);
    }

    private Track.ITrackContext? Context => endSequence?.level?.context;
    private IEndSequenceContext? Game => endSequence?.Game;

    public void InitBossSequence(EndSequenceController endSequence)
    {
        this.endSequence = endSequence;
        if (kickContackSphere == null) return;
        for (var i = 0; i < sphereCount; i++)
        {
            // Each copy fades on a material of its own.
            var o = Engine.CreateObject("ContactSphere" + i, Transform);
            o.Layer = kickContackSphere.SceneObject.Layer;
            var copy = MeshRenderer.Add(o, kickContackSphere.Mesh, kickContackSphere.SharedMaterial.Clone());
            copy.Transform.LocalScale = Vector3.Zero;
            spheres.Add(copy);
        }
        kickContackSphere.SceneObject.SetActive(false);
    }

    /// <summary>Turns the arm through its whole angle, flinging the runner into the boss; the runner follows the returned point.</summary>
    public Transform StartJumpMovement()
    {
        jumpPivot.TweenLocalRotate(new Vector3(jumpRotationAngle, 0f, 0f), jumpDuration, RotateMode.FullAngle)
            .SetEase(jumpEase).OnComplete(jumpDone);
        Game?.camRig?.DoBossJumpCameraMovements();
        Context?.DoElementHaptic(HapticKind.HeavyImpact, true);
        return jumpEndPoint;
    }

    private void OnBossHit()
    {
        // A runner that thinned out in the flight has been paid the steps it reached; the kick hits nobody.
        if (Game?.livePlayer is { isDead: true }) return;
        isHit = true;
        Engine.Tweens.DelayedCall(sphereEffectDelay, ripple, unscaled: true);
        if (endSequence != null) endSequence.earnedMultiplierValue = 10f;
        var game = Game;
        if (game?.camRig != null) game.camRig.trackingActive = false;
        bossAnim?.SetInteger(RunnerAnimations.ModeParameter, StruckMode);
        game?.livePlayer?.SetPlayerState(PlayerState.BossHit);
        Context?.PlayElementSound(GameSound.BossHit);
        Engine.Tweens.DelayedCall(1.5f, celebrate, unscaled: true);
    }

    private void RippleAtKickingFoot()
    {
        var foot = Game?.livePlayer?.skeleton?.kickingFootTransform;
        DoContactRipple(foot != null ? foot.Position : jumpEndPoint.Position);
    }

    /// <summary>Rings expand and fade one after another at <paramref name="position"/>, each with a buzz.</summary>
    public void DoContactRipple(Vector3 position)
    {
        for (var i = 0; i < spheres.Count; i++)
        {
            var sphere = spheres[i];
            var delay = sphereDelay * i;
            sphere.SceneObject.SetActive(true);
            sphere.Transform.Position = position;
            sphere.Transform.LocalScale = Vector3.Zero;
            var material = sphere.SharedMaterial;
            material.Color = material.Color.WithAlpha(0.6f);
            sphere.Transform.TweenScale(new Vector3(sphereScale), sphereDuration).SetEase(sphereEase).SetDelay(delay);
            Engine.Tweens.TweenAlpha(material, 0f, sphereDuration).SetEase(sphereEase).SetDelay(delay);
            Engine.Tweens.DelayedCall(delay, sphereBuzz, null, unscaled: true);
        }
    }

    /// <summary>The boss mocks a runner that did not make it: one of its two taunts.</summary>
    public void DoTaunt()
    {
        var random = Engine.Random.Stream(RandomStreams.EndSequence);
        bossAnim?.SetInteger(RunnerAnimations.ModeParameter, random.Next(2) == 0 ? TauntMode : TauntMode2);
    }
}
