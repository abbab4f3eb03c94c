using RlColor = Raylib_cs.Color;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>Converts the engine's colours (0..1 floats) to raylib's bytes.</summary>
public static class UiColors
{
    public static RlColor ToRaylib(Sticklane.Platform.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(float.IsFinite(f) ? f : 0f, 0f, 1f) * 255f);
}
