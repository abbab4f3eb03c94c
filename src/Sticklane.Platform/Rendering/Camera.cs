using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Rendering;

/// <summary>A perspective camera at its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component, IRenderListItem
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Drawing order among cameras; the highest is the main camera.</summary>
    public float Depth { get; set; }

    /// <summary>The sky: a vertical gradient from the horizon colour to the top colour.</summary>
    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);
    public Color SkyHorizon { get; set; } = new(0.80f, 0.90f, 1f);

    /// <summary>Fog toward the horizon colour from this distance; 0 turns fog off.</summary>
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300f;

    int IRenderListItem.RenderListSlot { get; set; } = -1;

    protected override void OnEnable() => Engine.Render.Cameras.Add(this);
    protected override void OnDisable() => Engine.Render.Cameras.Remove(this);
}
