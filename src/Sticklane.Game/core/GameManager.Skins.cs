using Sticklane.Game.Store;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Core;

/// <summary>A newly chosen skin reaches everything that wears it outside the shop.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Called by the shop on every skin change and once at start-up: the live runner, every loose
    /// segment of the pool and the dropped head put the skin on.
    /// </summary>
    public void OnSkinChanged(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        (player as ISkinWearer)?.ApplySkin(skin);
        for (var i = 0; i < boneSegmentPool.Count; i++) boneSegmentPool[i].ApplySkin(skin);
        if ((droppedHead as IDressableHead)?.headMesh is { } head) DressHead(head, skin);
    }

    /// <summary>
    /// The head keeps a material of its own: the skin's material is copied into it, never shared,
    /// so the colours written next do not change the skin itself.
    /// </summary>
    private static void DressHead(MeshRenderer head, Skin skin)
    {
        var material = head.Material;
        if (skin.usesMaterial && skin.material != null)
        {
            material.CopyFrom(skin.material);
            material.RenderQueue = Material.QueueBeforeGeometry;
        }
        if (!skin.usesMaterialColor) return;
        if (skin.shaderColorConfig == ShaderColorConfig.Toony)
        {
            material.SetColor(Material.BaseColor, skin.materialColor);
            material.SetColor(Material.ShadowColor, skin.materialShadowColor);
        }
        else
        {
            material.SetColor(Material.MainColor, skin.materialColor);
        }
        material.RenderQueue = Material.QueueBeforeGeometry;
    }
}
