using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Rendering;

/// <summary>
/// Text drawn in the world, in the object's x-y plane and readable from in front (from -z looking +z),
/// like numbers painted on objects.
/// </summary>
public sealed class WorldText : Component, IRenderListItem
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units (before the transform's scale).</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; } = true;

    int IRenderListItem.RenderListSlot { get; set; } = -1;

    protected override void OnEnable() => Engine.Render.Texts.Add(this);
    protected override void OnDisable() => Engine.Render.Texts.Remove(this);
}
