using System.Numerics;
using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>Textures made at start-up instead of shipped: the matcap sphere and a soft round dot.</summary>
internal sealed unsafe class ProceduralTextures : IDisposable
{
    public const int MatcapSize = 128;
    public const int DotSize = 64;

    public ProceduralTextures()
    {
        // The matcap is stored at half brightness so that shades above 1.0 survive in 8 bits.
        Matcap = Upload(MatcapSize, MatcapShade, 0.5f);
        Dot = Upload(DotSize, DotShade, 1f);
        White = Rlgl.GetTextureIdDefault();
    }

    public uint Matcap { get; private set; }
    public uint Dot { get; private set; }
    public uint White { get; }

    /// <summary>
    /// The matcap: a sphere seen head on, lit from the upper left with a soft highlight and a slightly
    /// darker rim; (u, v) are the x and y of the view-space normal mapped to 0..1. Mid grey is 1.0,
    /// so the tint colour shows as itself on faces turned toward the viewer.
    /// </summary>
    public static Vector4 MatcapShade(float u, float v)
    {
        var x = u * 2f - 1f;
        var y = v * 2f - 1f;
        var r2 = MathF.Min(x * x + y * y, 1f);
        var n = new Vector3(x, y, MathF.Sqrt(1f - r2));
        var light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));
        var diffuse = MathF.Max(Vector3.Dot(n, light), 0f);
        var half = Vector3.Normalize(light + Vector3.UnitZ);
        var spec = MathF.Pow(MathF.Max(Vector3.Dot(n, half), 0f), 40f) * 0.3f;
        var rim = MathF.Pow(1f - n.Z, 2f) * 0.25f;
        var shade = 0.55f + 0.55f * diffuse - rim;
        return new Vector4(shade + spec, shade + spec, shade + spec, 1f);
    }

    private static Vector4 DotShade(float u, float v)
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
        var a = Math.Clamp((1f - d) / 0.25f, 0f, 1f);
        return new Vector4(1f, 1f, 1f, a * a * (3f - 2f * a));
    }

    private static uint Upload(int size, Func<float, float, Vector4> shade, float scale)
    {
        var pixels = new byte[size * size * 4];
        for (var j = 0; j < size; j++)
            for (var i = 0; i < size; i++)
            {
                var c = shade((i + 0.5f) / size, (j + 0.5f) / size);
                var k = (j * size + i) * 4;
                pixels[k] = ToByte(c.X * scale);
                pixels[k + 1] = ToByte(c.Y * scale);
                pixels[k + 2] = ToByte(c.Z * scale);
                pixels[k + 3] = ToByte(c.W);
            }
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);

    public void Dispose()
    {
        if (Matcap != 0) Rlgl.UnloadTexture(Matcap);
        if (Dot != 0) Rlgl.UnloadTexture(Dot);
        Matcap = Dot = 0;
    }
}
