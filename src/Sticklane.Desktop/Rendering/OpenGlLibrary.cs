using System.Runtime.InteropServices;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// OpenGL entry points that raylib does not pass on (or not with every argument), looked up in the system's OpenGL library at run time.
/// Each is null where the library or the function cannot be found; callers then do without.
/// </summary>
internal static unsafe class OpenGlLibrary
{
    // Declared first: the entry points below are looked up in it as the class is initialised, in this order.
    private static readonly nint Library = Load();

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    public static readonly delegate* unmanaged<uint, int*, void> GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
    public static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)Find("glGetError");
    public static readonly delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)Find("glGenQueries");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteQueries = (delegate* unmanaged<int, uint*, void>)Find("glDeleteQueries");
    public static readonly delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)Find("glBeginQuery");
    public static readonly delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)Find("glEndQuery");
    public static readonly delegate* unmanaged<uint, uint, ulong*, void> GetQueryObjectui64v = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glGetQueryObjectui64v");

    private static nint Load()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return 0;
    }

    private static nint Find(string function) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, function, out var address) ? address : 0;

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
