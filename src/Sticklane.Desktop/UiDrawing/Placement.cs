using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// Where a graphic is drawn this frame: its rectangle before rotation, the pivot it rotates about
/// (clockwise degrees, window pixels, y down), and pixels per reference unit for corner radii and text.
/// </summary>
public readonly record struct Placement(UiRect Rect, Vector2 Pivot, float Rotation, float Unit, float TextScale)
{
    public static Placement Of(RectTransform rect)
    {
        var scale = rect.ScreenScale;
        return new Placement(rect.ScreenRect, rect.ScreenPivot, rect.ScreenRotation, MathF.Min(scale.X, scale.Y), scale.Y);
    }

    /// <summary>
    /// The same graphic scaled by <paramref name="factor"/> about a window point: scaling commutes with the
    /// rotation, so the rectangle shrinks about its own pivot and the pivot moves towards the point.
    /// </summary>
    public Placement ScaledAbout(Vector2 point, float factor)
    {
        var pivot = point + (Pivot - point) * factor;
        var rect = new UiRect(pivot.X + (Rect.X - Pivot.X) * factor, pivot.Y + (Rect.Y - Pivot.Y) * factor, Rect.Width * factor, Rect.Height * factor);
        return new Placement(rect, pivot, Rotation, Unit * factor, TextScale * factor);
    }
}
