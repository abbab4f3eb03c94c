namespace Sticklane.Desktop.Text;

/// <summary>Horizontal glyph metrics that text layout needs, at a given pixel size.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="codePoint"/> at <paramref name="size"/> pixels.</summary>
    float Advance(int codePoint, float size);
}
