using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// A cosmetic look for the runner: body skins recolour or re-material the bone segments, head skins put
/// an object on the head. Plain data; the objects that wear a skin apply it.
/// </summary>
public sealed class Skin
{
    /// <summary>The default body skin, worn when no other is selected.</summary>
    public const string DefaultBodySkinName = "skinBody-orange";

    /// <summary>The default head skin: a bare head.</summary>
    public const string DefaultHeadSkinName = "skinHead-None";

    /// <summary>Unique; the stored keys are built from it (name + "_unlocked").</summary>
    public string name = "";
    public SkinType skinType;

    /// <summary>Name of the picture on the shop button.</summary>
    public string shopImage = "";
    public bool isDefaultSkin;
    public bool isRewardVideo;
    public int price;

    /// <summary>Whether <see cref="material"/> replaces the material of every body mesh and of the dropped head.</summary>
    public bool usesMaterial;
    public Material? material;
    public ShaderColorConfig shaderColorConfig;

    /// <summary>Whether the two colours are written into the material.</summary>
    public bool usesMaterialColor;
    public Color materialColor;
    public Color materialShadowColor;

    /// <summary>Marks a head skin with an object; what counts when the skin is applied is <see cref="headTemplate"/> being set.</summary>
    public bool usesHeadMountedTemplate;
    public ObjectTemplate<HeadMountedSkinController>? headTemplate;

    /// <summary>Name of the colour property that takes the main colour under <paramref name="config"/>.</summary>
    public static string BaseColorProperty(ShaderColorConfig config) =>
        config == ShaderColorConfig.Matcap ? Material.MainColor : Material.BaseColor;
}
