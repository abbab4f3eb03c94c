using Raylib_cs;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// The baked icon textures, one per sprite name, mipmapped and trilinear-filtered so they stay smooth at
/// any size. The circle also draws rounded corners and plain rectangles (its solid middle). Needs a window.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    public const int DefaultSize = 256;

    private readonly Dictionary<string, Texture2D> textures = new();

    public SpriteTextures(int size = DefaultSize) : this(Bake(size), size)
    {
    }

    /// <summary>Uploads sprites baked beforehand by <see cref="Bake"/> (or <see cref="BakeInBackground"/>) at <paramref name="size"/>.</summary>
    public SpriteTextures(byte[][] baked, int size)
    {
        if (size < 16 || size > 2048) throw new ArgumentOutOfRangeException(nameof(size), size, "Size must be 16 to 2048 pixels.");
        var names = SpriteShapes.Names.ToArray();
        if (baked.Length != names.Length) throw new ArgumentException($"{baked.Length} baked sprites for {names.Length} shapes.", nameof(baked));
        Size = size;
        // Uploading needs the window's thread; it goes in name order, as the sprites were baked.
        for (var i = 0; i < names.Length; i++) textures[names[i]] = Upload(baked[i], size);
        Circle = textures[UiSprites.Circle];
    }

    /// <summary>
    /// The pixels of every sprite, in the order of <see cref="SpriteShapes.Names"/>. Baking is pure arithmetic
    /// and needs no window, so the sprites are baked side by side.
    /// </summary>
    public static byte[][] Bake(int size = DefaultSize)
    {
        if (size < 16 || size > 2048) throw new ArgumentOutOfRangeException(nameof(size), size, "Size must be 16 to 2048 pixels.");
        var names = SpriteShapes.Names.ToArray();
        var pixels = new byte[names.Length][];
        Parallel.For(0, names.Length, i =>
        {
            SpriteShapes.TryGet(names[i], out var layers);
            pixels[i] = SpriteBaker.Bake(layers, size);
        });
        return pixels;
    }

    /// <summary>Starts <see cref="Bake"/> off the calling thread, so that it runs while the window and the fonts are set up.</summary>
    public static Task<byte[][]> BakeInBackground(int size = DefaultSize) => Task.Run(() => Bake(size));

    public int Size { get; }

    public Texture2D Circle { get; }

    /// <summary>Source rectangle of a fully covered area in the circle, for solid fills.</summary>
    public Rectangle SolidSource => new(Size * 0.5f - 2f, Size * 0.5f - 2f, 4f, 4f);

    public bool TryGet(string sprite, out Texture2D texture) => textures.TryGetValue(sprite, out texture);

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    private static unsafe Texture2D Upload(byte[] pixels, int size)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException("Could not create an icon texture (is a window open?).");
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
