using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// A standing enemy figure that freezes in its pose and, when hit, flies off tumbling. The game keeps its
/// templates and throw directions, but no flow of the game places one yet.
/// </summary>
public sealed class EnemyController : Component
{
    public enum Mode
    {
        Popup = 0,
        EndSequence = 1,
    }

    /// <summary>Real seconds after which the pose freezes, and after which a figure hit is gone; the time scale changes neither.</summary>
    public const float FreezeSeconds = 0.5f;
    public const float VanishSeconds = 3f;

    public Mode mode = Mode.EndSequence;
    public Animator? anim;
    public MeshRenderer[] meshes = [];
    public float minThrowVelocity = 5f;
    public float maxThrowVelocity = 10f;
    public LevelController? level;
    public Rigidbody? rb;

    /// <summary>
    /// Both delegates are made once in Awake and handed to DelayedCall, so Awake must have run
    /// before InitEnemy or OnHit.
    /// </summary>
    private Action freeze = null!;
    private Action vanish = null!;

    protected override void Awake()
    {
        freeze = () => { if (anim != null) anim.Enabled = false; };
        vanish = () => SceneObject.SetActive(false);
    }

    public void InitEnemy(LevelController level, Mode mode, Vector3 position, Quaternion rotation, Color color)
    {
        this.level = level;
        this.mode = mode;
        Transform.SetPositionAndRotation(position, rotation);
        if (mode == Mode.EndSequence)
        {
            for (var i = 0; i < meshes.Length; i++) meshes[i].Material.SetColor(Material.BaseColor, color);
            var sphere = GetComponent<SphereCollider>();
            if (sphere != null) sphere.Enabled = false;
        }
        if (rb != null) rb.IsKinematic = true;
        Engine.Tweens.DelayedCall(FreezeSeconds, freeze, unscaled: true);
    }

    public void OnHit()
    {
        if (anim != null)
        {
            anim.Enabled = true;
            anim.SetInteger(RunnerAnimations.ModeParameter, 3);
        }
        var random = Engine.Random.Stream(RandomStreams.EndSequence);
        if (rb != null)
        {
            rb.IsKinematic = false;
            var directions = level?.context?.npcThrowDirections ?? [];
            var forward = directions.Length > 0 ? directions[random.Next(directions.Length)].Forward : Vector3.UnitY;
            var speed = minThrowVelocity + (float)random.NextDouble() * (maxThrowVelocity - minThrowVelocity);
            rb.Velocity = forward * speed;
            rb.AngularVelocity = new Vector3((float)(random.NextDouble() * 360.0), (float)(random.NextDouble() * 360.0), (float)(random.NextDouble() * 360.0));
        }
        Engine.Tweens.DelayedCall(VanishSeconds, vanish, unscaled: true);
    }
}
