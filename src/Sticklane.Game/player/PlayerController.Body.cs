using Sticklane.Game.Store;
using Sticklane.Platform;

namespace Sticklane.Game.Player;

/// <summary>The body as the figure dresses and colours it: skins, colour flashes over every segment, the head skin object.</summary>
public sealed partial class PlayerController
{
    private readonly RunnerLook look;

    public Skin? currentBodySkin => look.BodySkin;
    public Skin? currentWearableSkin => look.HeadSkin;
    /// <summary>The head skin object on the head.</summary>
    public HeadMountedSkinController? currentHeadMountedSkin => look.HeadObject;
    /// <summary>The body's own colours, the target of every fade; the body skin replaces them.</summary>
    public Color defaultBaseColor => look.BaseColor;
    public Color defaultShadowColor => look.ShadowColor;

    public float headSkinScale => look.HeadSkinScale;

    /// <summary>The figure's skins and colours, for the parts that flash or fade the body.</summary>
    internal RunnerLook Look => look;

    /// <summary>
    /// Puts a skin on. A body skin dresses every segment and becomes the colours every fade returns to; a
    /// head skin replaces the object on the head (a head skin without one leaves the head bare).
    /// </summary>
    public void ApplySkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (skin.skinType == SkinType.Body) look.ApplyBodySkin(skin);
        else look.ApplyHeadSkin(skin);
    }

    /// <summary>The two broken-torso pieces' objects are shown; their meshes stay hidden until a barrier cuts the torso.</summary>
    private void ShowBrokenTorsoObjects()
    {
        if (skeleton == null) return;
        skeleton.brokenTorsoTop.SceneObject.SetActive(true);
        skeleton.brokenTorsoBottom.SceneObject.SetActive(true);
    }
}
