using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>The picture of a skin on a prize, an offer or the progression gauge, redrawn when the skin changes.</summary>
public static class RewardSkinPicture
{
    public const string PictureName = "SkinPicture";

    /// <summary>Replaces whatever picture <paramref name="holder"/> shows by the one of <paramref name="skin"/>; answers the new picture, or null for none.</summary>
    public static Image? Show(RectTransform holder, Skin? skin, float size, SkinPicture.Look look = SkinPicture.Look.Colour)
    {
        ArgumentNullException.ThrowIfNull(holder);
        for (var i = 0; i < holder.Transform.ChildCount; i++)
        {
            var child = holder.Transform.GetChild(i).SceneObject;
            if (child.Name == PictureName) child.Engine.Destroy(child);
        }
        if (skin == null) return null;
        return SkinPicture.Build(holder, PictureName, skin, size, look);
    }

    /// <summary>
    /// A skin still to be earned: its picture greyed on <paramref name="background"/> and the same picture in
    /// its colours on <paramref name="fill"/>, shown as far as <paramref name="fill"/>'s fill amount says.
    /// </summary>
    public static void ShowFilling(Image background, Image fill, Skin? skin, float size)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(fill);
        Show(background.RectTransform, skin, size, SkinPicture.Look.Greyed);
        var picture = Show(fill.RectTransform, skin, size, SkinPicture.Look.Fill);
        if (picture == null) return;
        var follower = fill.SceneObject.GetComponent<PictureFill>() ?? fill.SceneObject.AddComponent<PictureFill>();
        follower.Bind(fill, picture.RectTransform);
    }

    /// <summary>The colour the skin's picture is drawn in; head skins show the figure's own orange.</summary>
    public static Color Color(Skin skin) => SkinPicture.BodyColor(skin);
}
