using System.Numerics;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// Renders icon layers into an RGBA image (white and greys with alpha), anti-aliased from the signed distance:
/// each pixel is covered by how far inside the edge its centre lies, within one pixel.
/// </summary>
public static class SpriteBaker
{
    /// <summary>Pixels of <paramref name="size"/> x <paramref name="size"/>, rows top to bottom, 4 bytes each.</summary>
    public static byte[] Bake(ReadOnlySpan<SpriteLayer> layers, int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "Size must be positive.");
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Premultiplied grey and coverage, layers painted over each other in order.
                var grey = 0f;
                var alpha = 0f;
                foreach (var layer in layers)
                {
                    var a = Math.Clamp(0.5f - layer.Distance(p) * size, 0f, 1f);
                    grey = layer.Shade * a + grey * (1f - a);
                    alpha = a + alpha * (1f - a);
                }
                // Fully transparent pixels stay white so filtering does not darken the edges.
                var shade = alpha > 0f ? grey / alpha : 1f;
                var i = (y * size + x) * 4;
                var g = (byte)MathF.Round(Math.Clamp(shade, 0f, 1f) * 255f);
                pixels[i] = g;
                pixels[i + 1] = g;
                pixels[i + 2] = g;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return pixels;
    }
}
