using System.Runtime.InteropServices;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Hands the drawing commands given so far to the GPU (glFlush) without waiting for them. Where the OpenGL
/// library or its glFlush cannot be found, <see cref="Now"/> does nothing: the commands then go at the end of
/// the frame, as they would anyway.
/// </summary>
internal static unsafe class GpuSubmit
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
