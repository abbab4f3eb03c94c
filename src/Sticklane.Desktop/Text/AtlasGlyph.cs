using System.Numerics;
using Raylib_cs;

namespace Sticklane.Desktop.Text;

/// <summary>
/// Where a glyph lies in the atlas texture and how it sits on the line, in pixels at the atlas's base size.
/// </summary>
/// <param name="Source">The glyph's cell in the atlas texture, padding included.</param>
/// <param name="Offset">Top-left corner of <paramref name="Source"/> relative to the pen position on the top of the line.</param>
/// <param name="Advance">How far the pen moves after the glyph.</param>
public readonly record struct AtlasGlyph(int CodePoint, Rectangle Source, Vector2 Offset, float Advance);
