using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Text;

/// <summary>Where a line and a block of lines sit inside a rectangle for each of the nine anchors.</summary>
public static class TextAlign
{
    /// <summary>Left edge of a line of <paramref name="lineWidth"/> pixels.</summary>
    public static float LineX(TextAnchor anchor, float rectX, float rectWidth, float lineWidth) => Column(anchor) switch
    {
        0 => rectX,
        1 => rectX + (rectWidth - lineWidth) * 0.5f,
        _ => rectX + rectWidth - lineWidth,
    };

    /// <summary>Top edge of a block of <paramref name="blockHeight"/> pixels (y down).</summary>
    public static float BlockY(TextAnchor anchor, float rectY, float rectHeight, float blockHeight) => Row(anchor) switch
    {
        0 => rectY,
        1 => rectY + (rectHeight - blockHeight) * 0.5f,
        _ => rectY + rectHeight - blockHeight,
    };

    private static int Column(TextAnchor anchor) => (int)anchor % 3;
    private static int Row(TextAnchor anchor) => (int)anchor / 3;
}
