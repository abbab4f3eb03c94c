/*
 * Loads the system's OpenGL library once and turns its exports into typed function pointers, so
 * that callers can invoke them directly. Static initialisation drives it: Load tries the names
 * from LibraryNames, its handle goes into Library, and Find then resolves the pointers one after
 * another from that handle. Nothing is looked up again later, so a pointer that starts null stays
 * null. Callers test the pointer before a call, as FrameClear and GpuSubmit do, because calling
 * through null would crash instead of throwing a catchable error.
 */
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

    /// <summary>
    /// The cast is unchecked: the declared parameter and return types must match the C function
    /// exactly, or the call passes wrong arguments.
    /// </summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    /// <summary>
    /// Writes as many ints as the queried value has, so the caller's buffer must hold them: the
    /// viewport, for example, fills four.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int*, void> GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
    /// <summary>
    /// Reading an error also clears it, so a second call does not report the same one again.
    /// </summary>
    public static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)Find("glGetError");
    public static readonly delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)Find("glGenQueries");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteQueries = (delegate* unmanaged<int, uint*, void>)Find("glDeleteQueries");
    public static readonly delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)Find("glBeginQuery");
    /// <summary>
    /// Takes the target given to BeginQuery, not the query's id.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)Find("glEndQuery");
    /// <summary>
    /// The result is 64 bits wide: a time in nanoseconds would overflow 32 bits after about 4.3
    /// seconds.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, ulong*, void> GetQueryObjectui64v = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glGetQueryObjectui64v");
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
    public static readonly delegate* unmanaged<uint, uint> CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");
    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
    /// <summary>
    /// Arguments run target, samples, internal format, width, height; the sample count comes before
    /// the format.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
    /// <summary>
    /// Two corner pairs for the source, two for the destination, then the buffer mask and filter.
    /// Corners are x0, y0, x1, y1, not a position and size as in Viewport.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport = (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");

    /// <summary>Whether every entry point of framebuffer objects with multisampled renderbuffers was found.</summary>
    public static bool HasFramebuffers =>
        GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && CheckFramebufferStatus != null
        && FramebufferTexture2D != null && FramebufferRenderbuffer != null && GenRenderbuffers != null && DeleteRenderbuffers != null
        && BindRenderbuffer != null && RenderbufferStorageMultisample != null && BlitFramebuffer != null && Viewport != null;

    private static nint Load()
    {
        // TryLoad returns false for a missing library, so the loop moves on to the next name and
        // the first that loads wins. The handle is never freed, since the pointers lead into that
        // library.
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return 0;
    }

    /// <summary>
    /// The zero test must come first: TryGetExport throws on a null handle, and an exception during
    /// static initialisation would make the whole class unusable. A zero result becomes a null
    /// pointer through the casts above.
    /// </summary>
    private static nint Find(string function) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, function, out var address) ? address : 0;

    /// <summary>
    /// Order matters on the last branch: the versioned name is tried first, as the plain one is
    /// often installed only with development packages.
    /// </summary>
    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
