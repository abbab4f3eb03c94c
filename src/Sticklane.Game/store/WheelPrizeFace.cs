using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>How a prize looks on its segment and on the prize overlay: an icon with a caption under it.</summary>
public static class WheelPrizeFace
{
    public static readonly Vector2 IconSize = new(64, 64);
    public static readonly Vector2 CaptionSize = new(150, 44);

    /// <summary>A prize picture of its own under <paramref name="parent"/>: the icon and the caption, taking no presses.</summary>
    public static RectTransform Build(RectTransform parent, string name, string sprite, Color color, string caption)
    {
        var root = Ui.CreateRect(parent, name, Ui.Center, Ui.Center, Vector2.Zero, new Vector2(150, 120));
        Icon(root, sprite, color);
        Caption(root, caption);
        return root;
    }

    public static Image Icon(RectTransform parent, string sprite, Color color)
    {
        var icon = Ui.CreateImage(parent, "Icon", new Vector2(0, 18), IconSize, color, sprite);
        icon.RaycastTarget = false;
        return icon;
    }

    public static Text Caption(RectTransform parent, string caption)
    {
        var area = Ui.CreateRect(parent, "CaptionArea", Ui.Center, Ui.Center, new Vector2(0, -36), CaptionSize);
        var text = Ui.CreateText(area, "Caption", caption, 34f, Color.White);
        text.Bold = true;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
