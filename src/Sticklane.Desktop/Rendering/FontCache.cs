using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Fonts by pixel size. With a font file the atlases hold exactly the characters in use: texts pass
/// through <see cref="EnsureGlyphs"/>, and when it meets a character no atlas has yet, every loaded size
/// is rebuilt with the grown set. Without a file, raylib's built-in font serves every size.
/// </summary>
public sealed class FontCache : IDisposable
{
    private const string FontFolder = "Assets/Fonts";
    private readonly Dictionary<int, FontAtlas> atlases = new();
    private readonly HashSet<int> codepoints = new();
    private FontAtlas? builtIn;

    public FontCache(string? fontPath)
    {
        if (fontPath != null && !File.Exists(fontPath)) throw new FileNotFoundException($"Font file '{fontPath}' does not exist.", fontPath);
        FontPath = fontPath;
        for (var c = 32; c < 127; c++) codepoints.Add(c);
    }

    public string? FontPath { get; }

    /// <summary>How often the atlases were rebuilt for new characters.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The first .ttf or .otf file in the game's font folder, or null.</summary>
    public static string? FindBundledFont(string baseDirectory)
    {
        var dir = Path.Combine(baseDirectory, FontFolder);
        if (!Directory.Exists(dir)) return null;
        var files = Directory.GetFiles(dir);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            var ext = Path.GetExtension(f);
            if (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return f;
        }
        return null;
    }

    /// <summary>Registers the characters of <paramref name="text"/>; returns true when the atlases had to grow.</summary>
    public bool EnsureGlyphs(string text)
    {
        var added = false;
        var span = text.AsSpan();
        while (!span.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(span, out var rune, out var used);
            span = span[used..];
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) added = true;
        }
        if (!added || FontPath is null) return false;
        Rebuilds++;
        foreach (var size in SizesLoaded()) Load(size);
        return true;
    }

    public FontAtlas GetFont(int size)
    {
        if (FontPath is null) return builtIn ??= new FontAtlas(Raylib.GetFontDefault(), isDefault: true);
        size = Math.Clamp(size, 8, 256);
        return atlases.TryGetValue(size, out var atlas) ? atlas : Load(size);
    }

    private int[] SizesLoaded()
    {
        var sizes = new int[atlases.Count];
        atlases.Keys.CopyTo(sizes, 0);
        return sizes;
    }

    private FontAtlas Load(int size)
    {
        if (atlases.Remove(size, out var old)) Raylib.UnloadFont(old.Font);
        var points = new int[codepoints.Count];
        codepoints.CopyTo(points);
        var font = Raylib.LoadFontEx(FontPath!, size, points, points.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) throw new InvalidOperationException($"Font file '{FontPath}' could not be loaded.");
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var atlas = new FontAtlas(font, isDefault: false);
        atlases[size] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) Raylib.UnloadFont(a.Font);
        atlases.Clear();
    }
}
