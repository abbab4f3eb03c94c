using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>The picture of a skin on a prize, an offer or the progression gauge, redrawn when the skin changes.</summary>
public static class RewardSkinPicture
{
    public const string PictureName = "SkinPicture";

    /// <summary>Replaces whatever picture <paramref name="holder"/> shows by the one of <paramref name="skin"/>.</summary>
    public static void Show(RectTransform holder, Skin? skin, float size)
    {
        ArgumentNullException.ThrowIfNull(holder);
        for (var i = 0; i < holder.Transform.ChildCount; i++)
        {
            var child = holder.Transform.GetChild(i).SceneObject;
            if (child.Name == PictureName) child.Engine.Destroy(child);
        }
        if (skin == null) return;
        SkinPicture.Build(holder, PictureName, skin, size);
    }

    /// <summary>The colour the skin's picture is drawn in; head skins show the figure's own orange.</summary>
    public static Color Color(Skin skin) => SkinPicture.BodyColor(skin);
}
