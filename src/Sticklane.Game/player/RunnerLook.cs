using System.Numerics;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// How the figure looks: the body skin and the head skin it wears, the head skin object on its head, and the
/// body's own colours, which every colour flash and fade over the segments returns to.
/// </summary>
internal sealed class RunnerLook
{
    private readonly PlayerController figure;

    private Skin? currentBodySkin;
    private Skin? currentWearableSkin;
    /// <summary>The head skin object on the head.</summary>
    private HeadMountedSkinController? currentHeadMountedSkin;
    /// <summary>The body's own colours, the target of every fade; the body skin replaces them.</summary>
    private Color defaultBaseColor = BoneSegmentTemplate.BaseColor;
    private Color defaultShadowColor = BoneSegmentTemplate.ShadowColor;
    /// <summary>Uniform local scale of a head skin object.</summary>
    private readonly float headSkinScale = 1.5f;

    public RunnerLook(PlayerController figure) => this.figure = figure;

    // Tuning and tween handles, read through the figure under its names.
    public float HeadSkinScale => headSkinScale;

    public Skin? BodySkin => currentBodySkin;
    public Skin? HeadSkin => currentWearableSkin;
    public HeadMountedSkinController? HeadObject => currentHeadMountedSkin;
    public Color BaseColor => defaultBaseColor;
    public Color ShadowColor => defaultShadowColor;

    public void ApplyBodySkin(Skin skin)
    {
        currentBodySkin = skin;
        figure.skeleton?.ApplySkin(skin);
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

    public void ApplyHeadSkin(Skin skin)
    {
        currentWearableSkin = skin;
        if (currentHeadMountedSkin != null) figure.Engine.Destroy(currentHeadMountedSkin.SceneObject);
        currentHeadMountedSkin = null;
        if (skin.headTemplate == null || figure.headTransform == null) return;
        var worn = figure.Engine.Instantiate(skin.headTemplate, figure.headTransform);
        worn.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        worn.Transform.LocalScale = new Vector3(headSkinScale);
        currentHeadMountedSkin = worn;
    }

    /// <summary>A flash on every segment: the colours jump to the new ones and fade back over <paramref name="duration"/>.</summary>
    public void TweenBodyColor(Color newBase, Color fadeBackToBase, Color newShadow, Color fadeBackToShadow, float duration, Ease ease)
    {
        var skeleton = figure.skeleton;
        if (skeleton == null) return;
        var segments = skeleton.boneSegments;
        for (var i = 0; i < segments.Count; i++)
            segments[i].TweenSegmentColor(newBase, fadeBackToBase, newShadow, fadeBackToShadow, duration, ease);
    }

    /// <summary>The body's colours as its first mesh shows them now, read by the body skin's colour set; a matcap body has no shadow colour.</summary>
    public void ReadBodyColors(out Color baseColor, out Color shadowColor)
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
        var skeleton = figure.skeleton;
        if (skeleton == null || skeleton.boneSegments.Count == 0) return null;
        var meshes = skeleton.boneSegments[0].meshes;
        return meshes.Length == 0 ? null : meshes[0].Material;
    }

    /// <summary>A flash of <paramref name="baseColor"/> and <paramref name="shadowColor"/> on every segment, fading back to the body's own colours.</summary>
    public void Flash(Color baseColor, Color shadowColor, float duration, Ease ease) =>
        TweenBodyColor(baseColor, defaultBaseColor, shadowColor, defaultShadowColor, duration, ease);

    /// <summary>The body's own colours at once, without a fade.</summary>
    public void ShowOwnColors(Ease ease) =>
        TweenBodyColor(defaultBaseColor, defaultBaseColor, defaultShadowColor, defaultShadowColor, 0f, ease);

    /// <summary>A fade from the colours shown now back to the body's own.</summary>
    public void FadeBackFrom(Color currentBase, Color currentShadow, float duration, Ease ease) =>
        TweenBodyColor(currentBase, defaultBaseColor, currentShadow, defaultShadowColor, duration, ease);
}
