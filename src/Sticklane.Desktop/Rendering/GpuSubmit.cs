namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Hands the drawing commands given so far to the GPU (glFlush) without waiting for them. Where the OpenGL
/// library or its glFlush cannot be found, <see cref="Now"/> does nothing: the commands then go at the end of
/// the frame, as they would anyway.
/// </summary>
internal static unsafe class GpuSubmit
{
    public static bool Available => OpenGlLibrary.Flush != null;

    public static void Now()
    {
        if (OpenGlLibrary.Flush != null) OpenGlLibrary.Flush();
    }
}
