using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Effects;

/// <summary>
/// A short glow that swells and fades on a translucent mesh each time its object is shown; it gives a
/// burst of particles a body at the moment of impact. Runs on game time like the bursts beside it.
/// </summary>
public sealed class EffectFlash : Component
{
    public MeshRenderer? meshRenderer;
    public float duration = 0.3f;
    public float startScale = 0.2f;
    public float endScale = 1.4f;
    public Color color = Color.White.WithAlpha(0.7f);

    private float age;

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        age = 0f;
        IsPlaying = duration > 0f && meshRenderer != null;
        if (meshRenderer != null) meshRenderer.Enabled = IsPlaying;
        Apply(0f);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        age += Engine.Time.DeltaTime;
        var t = Math.Clamp(age / duration, 0f, 1f);
        Apply(t);
        if (t < 1f) return;
        IsPlaying = false;
        if (meshRenderer != null) meshRenderer.Enabled = false;
    }

    private void Apply(float t)
    {
        if (meshRenderer == null) return;
        // Quick swell, slow fade: the glow is at its largest while it is already mostly gone.
        var grow = 1f - (1f - t) * (1f - t);
        var scale = startScale + (endScale - startScale) * grow;
        Transform.LocalScale = new Vector3(scale);
        meshRenderer.Material.Color = color.WithAlpha(color.a * (1f - t));
    }
}
