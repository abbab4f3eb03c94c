using System.Numerics;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>The body as the figure dresses and colours it: skins, colour flashes over every segment, the head skin object.</summary>
public sealed partial class PlayerController
{
    public Skin? currentBodySkin;
    public Skin? currentWearableSkin;
    /// <summary>The head skin object on the head.</summary>
    public HeadMountedSkinController? currentHeadMountedSkin;
    /// <summary>Uniform local scale of a head skin object.</summary>
    public float headSkinScale = 1.5f;

    /// <summary>
    /// Puts a skin on. A body skin dresses every segment and becomes the colours every fade returns to; a
    /// head skin replaces the object on the head (a head skin without one leaves the head bare).
    /// </summary>
    public void ApplySkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (skin.skinType == SkinType.Body) ApplyBodySkin(skin);
        else ApplyHeadSkin(skin);
    }

    private void ApplyBodySkin(Skin skin)
    {
        currentBodySkin = skin;
        skeleton?.ApplySkin(skin);
        if (skin.usesMaterialColor)
        {
            defaultBaseColor = skin.materialColor;
            defaultShadowColor = skin.materialShadowColor;
        }
        else if (skin.usesMaterial && skin.material != null)
        {
            if (skin.shaderColorConfig == ShaderColorConfig.Matcap)
            {
                // A matcap material has no shadow colour; the previous one stays the fade target.
                defaultBaseColor = skin.material.GetColor(Material.MainColor);
            }
            else
            {
                defaultBaseColor = skin.material.GetColor(Material.BaseColor);
                defaultShadowColor = skin.material.GetColor(Material.ShadowColor);
            }
        }
    }

    private void ApplyHeadSkin(Skin skin)
    {
        currentWearableSkin = skin;
        if (currentHeadMountedSkin != null) Engine.Destroy(currentHeadMountedSkin.SceneObject);
        currentHeadMountedSkin = null;
        if (skin.headTemplate == null || headTransform == null) return;
        var worn = Engine.Instantiate(skin.headTemplate, headTransform);
        worn.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        worn.Transform.LocalScale = new Vector3(headSkinScale);
        currentHeadMountedSkin = worn;
    }

    /// <summary>A flash on every segment: the colours jump to the new ones and fade back over <paramref name="duration"/>.</summary>
    internal void TweenBodyColor(Color newBase, Color fadeBackToBase, Color newShadow, Color fadeBackToShadow, float duration, Ease ease)
    {
        if (skeleton == null) return;
        var segments = skeleton.boneSegments;
        for (var i = 0; i < segments.Count; i++)
            segments[i].TweenSegmentColor(newBase, fadeBackToBase, newShadow, fadeBackToShadow, duration, ease);
    }

    /// <summary>The body's colours as its first mesh shows them now, read by the body skin's colour set; a matcap body has no shadow colour.</summary>
    internal void ReadBodyColors(out Color baseColor, out Color shadowColor)
    {
        var material = FirstSegmentMaterial();
        if (material == null)
        {
            baseColor = defaultBaseColor;
            shadowColor = defaultShadowColor;
        }
        else if (currentBodySkin is { shaderColorConfig: ShaderColorConfig.Matcap })
        {
            baseColor = material.GetColor(Material.MainColor);
            shadowColor = Color.Black;
        }
        else
        {
            baseColor = material.GetColor(Material.BaseColor);
            shadowColor = material.GetColor(Material.ShadowColor);
        }
    }

    /// <summary>The material of the first mesh of the first segment, which the body's colours are read from.</summary>
    private Material? FirstSegmentMaterial()
    {
        if (skeleton == null || skeleton.boneSegments.Count == 0) return null;
        var meshes = skeleton.boneSegments[0].meshes;
        return meshes.Length == 0 ? null : meshes[0].Material;
    }

    /// <summary>The two broken-torso pieces' objects are shown; their meshes stay hidden until a barrier cuts the torso.</summary>
    private void ShowBrokenTorsoObjects()
    {
        if (skeleton == null) return;
        skeleton.brokenTorsoTop.SceneObject.SetActive(true);
        skeleton.brokenTorsoBottom.SceneObject.SetActive(true);
    }
}
