using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>A small pickup that grows or shrinks the runner by a fixed step; it spins, may sweep, and is taken once.</summary>
public sealed class PowerUpController : Component, IDumpable
{
    public const float QuarterTurnSeconds = 0.5f;

    public PowerUpType powerupType;
    public Collider collider = null!;
    public SceneObject rotator = null!;
    public MeshRenderer[] meshes = [];
    public float movementDuration = 2f;
    public Ease movementEase = Ease.InOutQuad;
    public Vector3 startPoint, endPoint;
    public MovementDirection movementDirection = MovementDirection.NotSet;
    public bool enableMovement;
    /// <summary>Wait before the first leg of the sweep, in seconds.</summary>
    public float movementDelay;
    public bool isHit;
    public LevelController? level;

    private Action? movementCycle;

    public void InitPowerUp(LevelController level)
    {
        this.level = level;
        ElementSpin.Start(rotator.Transform, QuarterTurnSeconds);
        // Drawn before the other geometry so that the gates' translucent panels never hide them.
        for (var i = 0; i < meshes.Length; i++) meshes[i].SharedMaterial.RenderQueue = Material.QueueBeforeGeometry;
    }

    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction, float delay)
    {
        this.startPoint = startPoint;
        this.endPoint = endPoint;
        enableMovement = true;
        movementDirection = direction;
        movementDelay = delay;
        movementCycle ??= DoMovementCycle;
        ElementSweep.StartFirstLeg(Transform, startPoint, endPoint, direction, movementDuration, movementEase, delay, movementCycle);
    }

    public void DoMovementCycle() =>
        ElementSweep.StartCycle(Transform, startPoint, endPoint, movementDirection, movementDuration, movementEase);

    /// <summary>The runner touched the power-up; the runner then applies its step.</summary>
    public void OnHit()
    {
        if (isHit) return;
        isHit = true;
        Engine.Tweens.Kill(Transform);
        Engine.Tweens.Kill(rotator.Transform);
        if (level?.context is { } context)
        {
            context.EnablePowerupParticlesAtPosition(Transform.Position, powerupType);
            context.DoElementHaptic(HapticKind.Selection, false);
        }
        SceneObject.SetActive(false);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteString("powerupType", powerupType.ToString());
        ElementDump.WriteMovement(w, enableMovement, movementDirection, movementDelay, startPoint, endPoint);
    }
}
