using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>One gem of the currency: it spins in place and is taken once.</summary>
public sealed class GemController : Component, IDumpable
{
    public const float QuarterTurnSeconds = 1f;

    public Collider collider = null!;
    public SceneObject rotator = null!;
    public MeshRenderer mesh = null!;
    public bool isHit;
    public LevelController? level;
    /// <summary>Place of the gem in its stack, counted from the bottom; -1 for a gem on its own.</summary>
    public int stackIndex = -1;

    public void InitGem(LevelController level)
    {
        this.level = level;
        ElementSpin.Start(rotator.Transform, QuarterTurnSeconds);
        // Drawn before the other geometry so that the gates' translucent panels never hide them.
        mesh.SharedMaterial.RenderQueue = Material.QueueBeforeGeometry;
    }

    /// <summary>The runner touched the gem.</summary>
    public void OnHit()
    {
        if (isHit) return;
        isHit = true;
        Engine.Tweens.Kill(rotator.Transform);
        Engine.Tweens.Kill(Transform);
        level?.context?.OnGemCollected(Transform.Position);
        SceneObject.SetActive(false);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        if (stackIndex >= 0) w.WriteNumber("stackIndex", stackIndex);
    }
}
