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
    /// <summary>The side-to-side sweep, when the placer starts one.</summary>
    public readonly SweepMover sweep = new();
    public bool isHit;
    public LevelController? level;

    public void InitPowerUp(LevelController level)
    {
        this.level = level;
        ElementSpin.Start(rotator.Transform, QuarterTurnSeconds);
        // Drawn before the other geometry so that the gates' translucent panels never hide them.
        for (var i = 0; i < meshes.Length; i++) meshes[i].SharedMaterial.RenderQueue = Material.QueueBeforeGeometry;
    }

    /// <summary>Starts the sweep between <paramref name="startPoint"/> and <paramref name="endPoint"/>.</summary>
    public void StartMovement(Vector3 startPoint, Vector3 endPoint, MovementDirection direction, float delay) =>
        sweep.StartMovement(Transform, startPoint, endPoint, direction, delay);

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
        sweep.WriteDumpFields(w);
    }
}
