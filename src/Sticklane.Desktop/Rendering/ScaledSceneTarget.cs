using System.Numerics;
using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// An offscreen picture for the 3D scene at a lower scale than the window: multisampled as the window is (so edges
/// and the traced balls' outlines are smoothed alike), resolved into a texture and drawn up over the whole window
/// with linear filtering. The interface is then drawn over it at the window's own resolution. Where the OpenGL
/// library lacks framebuffer objects, <see cref="TryCreate"/> gives none and the scene is drawn at full scale.
/// </summary>
internal sealed unsafe class ScaledSceneTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint Texture2D = 0x0DE1;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Samples = 0x80A9;
    private const uint Multisample = 0x809D;

    private readonly int samples;
    private uint drawBuffer;
    private uint colorSamples;
    private uint depthSamples;
    private uint resolveBuffer;
    private uint texture;

    private ScaledSceneTarget(int samples) => this.samples = samples;

    /// <summary>The size of the picture the scene is drawn into now.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>A target drawn with the current framebuffer's samples a pixel, or null where framebuffer objects are missing.</summary>
    public static ScaledSceneTarget? TryCreate()
    {
        if (!OpenGlLibrary.HasFramebuffers || OpenGlLibrary.GetIntegerv == null) return null;
        var samples = 0;
        OpenGlLibrary.GetIntegerv(Samples, &samples);
        return new ScaledSceneTarget(Math.Max(samples, 0));
    }

    /// <summary>
    /// Binds the picture, of <paramref name="width"/> x <paramref name="height"/> (made anew when the size changed), as the
    /// framebuffer drawn into; false (and the window still bound) where the driver refuses it.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (width != Width || height != Height)
        {
            Release();
            if (!Make(width, height))
            {
                Release();
                return false;
            }
        }
        Rlgl.DrawRenderBatchActive();
        OpenGlLibrary.BindFramebuffer(Framebuffer, drawBuffer);
        OpenGlLibrary.Viewport(0, 0, Width, Height);
        return true;
    }

    /// <summary>Resolves the samples, binds the window again and draws the picture up over all of it.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        OpenGlLibrary.BindFramebuffer(ReadFramebuffer, drawBuffer);
        OpenGlLibrary.BindFramebuffer(DrawFramebuffer, resolveBuffer);
        OpenGlLibrary.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        OpenGlLibrary.BindFramebuffer(Framebuffer, 0);
        OpenGlLibrary.Viewport(0, 0, windowWidth, windowHeight);
        // The picture covers every pixel, so the window is not cleared: what is drawn over it (the interface) tests no depth.
        var picture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.DisableColorBlend();
        // The picture covers whole pixels: drawn without multisampling, each pixel is worked out once and written to all its
        // samples, the same colours for a fraction of the rasteriser's work.
        if (OpenGlLibrary.Disable != null) OpenGlLibrary.Disable(Multisample);
        // OpenGL's rows run bottom up: the source is read upside down.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f,
            Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (OpenGlLibrary.Enable != null) OpenGlLibrary.Enable(Multisample);
        Rlgl.EnableColorBlend();
    }

    private bool Make(int width, int height)
    {
        uint id;
        OpenGlLibrary.GenRenderbuffers(1, &id);
        colorSamples = id;
        OpenGlLibrary.BindRenderbuffer(Renderbuffer, colorSamples);
        OpenGlLibrary.RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        OpenGlLibrary.GenRenderbuffers(1, &id);
        depthSamples = id;
        OpenGlLibrary.BindRenderbuffer(Renderbuffer, depthSamples);
        OpenGlLibrary.RenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
        OpenGlLibrary.BindRenderbuffer(Renderbuffer, 0);
        OpenGlLibrary.GenFramebuffers(1, &id);
        drawBuffer = id;
        OpenGlLibrary.BindFramebuffer(Framebuffer, drawBuffer);
        OpenGlLibrary.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colorSamples);
        OpenGlLibrary.FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depthSamples);
        var complete = OpenGlLibrary.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;

        texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        OpenGlLibrary.GenFramebuffers(1, &id);
        resolveBuffer = id;
        OpenGlLibrary.BindFramebuffer(Framebuffer, resolveBuffer);
        OpenGlLibrary.FramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
        complete &= OpenGlLibrary.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        OpenGlLibrary.BindFramebuffer(Framebuffer, 0);
        Width = width;
        Height = height;
        return complete && texture != 0;
    }

    private void Release()
    {
        uint id;
        if (drawBuffer != 0) { id = drawBuffer; OpenGlLibrary.DeleteFramebuffers(1, &id); }
        if (resolveBuffer != 0) { id = resolveBuffer; OpenGlLibrary.DeleteFramebuffers(1, &id); }
        if (colorSamples != 0) { id = colorSamples; OpenGlLibrary.DeleteRenderbuffers(1, &id); }
        if (depthSamples != 0) { id = depthSamples; OpenGlLibrary.DeleteRenderbuffers(1, &id); }
        if (texture != 0) Rlgl.UnloadTexture(texture);
        drawBuffer = resolveBuffer = colorSamples = depthSamples = texture = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
