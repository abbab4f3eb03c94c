/*
 * Holds a picture as one byte array and draws simple shapes, lines and text into it. The shapes
 * end in SetPixel, directly or through FillRect, and clipping happens in those two, so callers may
 * draw partly or wholly outside. Text takes its dot patterns from MapFont, and SavePng hands the
 * array to PngFile. Later drawing covers earlier drawing, as there is no blending.
 */
namespace Sticklane.Desktop.Maps;

/// <summary>An RGB picture in memory with the few shapes the level map draws; everything is clipped to the picture.</summary>
public sealed class MapCanvas
{
    public readonly record struct Rgb(byte R, byte G, byte B)
    {
        /// <summary>
        /// The factor is the share of brightness kept, from 0 to 1, and fractions are cut off: 0.5
        /// turns 201 into 100.
        /// </summary>
        public Rgb Darker(float f) => new((byte)(R * f), (byte)(G * f), (byte)(B * f));
    }

    private readonly byte[] pixels;

    public MapCanvas(int width, int height, Rgb background)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture is at least one pixel each way.");
        Width = width;
        Height = height;
        // Three bytes a pixel in the order R, G, B, row after row from the top without padding.
        // Size and array must be set before FillRect uses them.
        pixels = new byte[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The live array, not a copy: later drawing shows in it.
    /// </summary>
    public byte[] Pixels => pixels;

    public void SetPixel(int x, int y, Rgb c)
    {
        // As an unsigned number a negative coordinate becomes huge, so one comparison covers both
        // ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 3;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
    }

    public Rgb GetPixel(int x, int y)
    {
        // Coordinates must lie inside the picture; there is no clipping here.
        var i = (y * Width + x) * 3;
        return new Rgb(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public void FillRect(int x, int y, int w, int h, Rgb c)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        // The right and bottom limits are exclusive: x -2 with width 5 fills columns 0 to 2. A
        // width or height of zero or less draws nothing.
        var x1 = Math.Min(Width, x + w);
        var y1 = Math.Min(Height, y + h);
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++) SetPixel(px, py, c);
    }

    public void StrokeRect(int x, int y, int w, int h, Rgb c)
    {
        FillRect(x, y, w, 1, c);
        // The border lies inside the w by h box, hence the - 1 here and for the right side.
        FillRect(x, y + h - 1, w, 1, c);
        FillRect(x, y, 1, h, c);
        FillRect(x + w - 1, y, 1, h, c);
    }

    public void FillCircle(float cx, float cy, float r, Rgb c)
    {
        for (var py = (int)MathF.Floor(cy - r); py <= (int)MathF.Ceiling(cy + r); py++)
            for (var px = (int)MathF.Floor(cx - r); px <= (int)MathF.Ceiling(cx + r); px++)
            {
                // Measures from the middle of the pixel, so the disc stays even around its centre.
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) SetPixel(px, py, c);
            }
    }

    public void StrokeCircle(float cx, float cy, float r, Rgb c)
    {
        // Eight points for each pixel of radius is more than the circumference of about 6.3 r,
        // which keeps the ring closed; radius 3 gets 24.
        var steps = Math.Max(16, (int)(r * 8));
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            SetPixel((int)(cx + r * MathF.Cos(a)), (int)(cy + r * MathF.Sin(a)), c);
        }
    }

    /// <summary>A line of <paramref name="thickness"/> pixels from one point to another.</summary>
    public void Line(float x0, float y0, float x1, float y1, Rgb c, int thickness = 1)
    {
        // One more than the longer side, so it is at least 1 and a line between equal points does
        // not divide by zero.
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
        var half = thickness / 2;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = (int)MathF.Round(x0 + (x1 - x0) * t);
            var y = (int)MathF.Round(y0 + (y1 - y0) * t);
            FillRect(x - half, y - half, thickness, thickness, c);
        }
    }

    /// <summary>Writes <paramref name="text"/> with its top left corner at (x, y), each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Text(int x, int y, string text, Rgb c, int scale = 1)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var rows = MapFont.Glyph(text[i]);
            // Column 0 tests bit 16 and column 4 tests bit 1. Clear bits are left alone, so the
            // background shows through.
            for (var row = 0; row < MapFont.GlyphHeight; row++)
                for (var col = 0; col < MapFont.GlyphWidth; col++)
                    if ((rows[row] & (1 << (MapFont.GlyphWidth - 1 - col))) != 0)
                        FillRect(x + (i * MapFont.Advance + col) * scale, y + row * scale, scale, scale, c);
        }
    }

    /// <summary>Text on a filled box, for labels that must read over the road.</summary>
    public void Label(int x, int y, string text, Rgb ink, Rgb paper)
    {
        // One pixel of margin all round, painted before the text that goes on it.
        FillRect(x - 1, y - 1, MapFont.Width(text) + 2, MapFont.GlyphHeight + 2, paper);
        Text(x, y, text, ink);
    }

    public void SavePng(string path)
    {
        // Replaces a file that already exists at the path.
        using var file = File.Create(path);
        PngFile.Write(file, Width, Height, pixels);
    }
}
