using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Rendering;

/// <summary>A flat picture (one of the named procedural icons) on a quad in the object's x-y plane.</summary>
public sealed class SpriteRenderer : Component, IRenderListItem
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turn toward the camera every frame instead of keeping the object's rotation.</summary>
    public bool Billboard { get; set; }

    public int RenderQueue { get; set; } = Material.QueueTransparent;

    int IRenderListItem.RenderListSlot { get; set; } = -1;

    protected override void OnEnable() => Engine.Render.Sprites.Add(this);
    protected override void OnDisable() => Engine.Render.Sprites.Remove(this);
}
