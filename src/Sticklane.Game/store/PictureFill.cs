using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// Fills a picture made of several shapes from the bottom, as far as the fill amount of the image it sits on
/// says: the shapes below the line show whole, the one the line crosses is cut there, those above show
/// nothing. The amount runs over the picture's drawn height (from its lowest to its highest shape), so
/// the first percent already shows. Set the amount on the image; the shapes follow before the frame is drawn.
/// </summary>
public sealed class PictureFill : Component
{
    private Image? image;
    private readonly List<Image> shapes = new();
    private readonly List<float> bottoms = new();
    private readonly List<float> heights = new();
    private float low;
    private float high;
    private float applied = float.NaN;

    /// <summary>The image whose fill amount the picture follows.</summary>
    public Image? FillImage => image;

    /// <summary>Follows <paramref name="fill"/>'s amount with the filled shapes of <paramref name="picture"/> (built with the fill look).</summary>
    public void Bind(Image fill, RectTransform picture)
    {
        ArgumentNullException.ThrowIfNull(fill);
        ArgumentNullException.ThrowIfNull(picture);
        image = fill;
        shapes.Clear();
        bottoms.Clear();
        heights.Clear();
        low = float.PositiveInfinity;
        high = float.NegativeInfinity;
        Collect(picture.Transform, 0f);
        if (shapes.Count == 0) low = high = 0f;
        applied = float.NaN;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (image != null && image.FillAmount != applied) Apply();
    }

    /// <summary>Cuts every shape at the line the fill amount stands for.</summary>
    public void Apply()
    {
        if (image == null) return;
        applied = image.FillAmount;
        var line = low + (high - low) * applied;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.IsDestroyed) continue;
            shape.FillAmount = heights[i] > 0f ? (line - bottoms[i]) / heights[i] : line >= bottoms[i] && applied > 0f ? 1f : 0f;
        }
    }

    /// <summary>Every filled shape under <paramref name="t"/>, with its bottom and height in the picture's units (its centre at 0).</summary>
    private void Collect(Transform t, float originY)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is null) continue;
            var centre = originY + rect.AnchoredPosition.Y;
            if (child.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } shape)
            {
                var bottom = centre - rect.SizeDelta.Y * 0.5f;
                shapes.Add(shape);
                bottoms.Add(bottom);
                heights.Add(rect.SizeDelta.Y);
                low = MathF.Min(low, bottom);
                high = MathF.Max(high, bottom + rect.SizeDelta.Y);
            }
            Collect(child, centre);
        }
    }
}
