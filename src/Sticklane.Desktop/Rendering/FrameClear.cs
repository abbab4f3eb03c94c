using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Clears the colour, depth and stencil buffers at once. raylib's own clear leaves the stencil out, and the window's
/// depth buffer holds stencil bits beside each depth value: a software rasteriser then keeps them by reading and
/// rewriting every depth sample, one at a time, where clearing both lets it simply fill the buffer. Nothing here
/// draws with the stencil, so its clearing changes no picture. Where glClear cannot be found, raylib's clear is used.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    public static bool Available => OpenGlLibrary.Clear != null;

    public static void All(Raylib_cs.Color color)
    {
        if (OpenGlLibrary.Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        // raylib's clear, with the stencil bit added: the colour as it sets it, then the buffers.
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        OpenGlLibrary.Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }
}
