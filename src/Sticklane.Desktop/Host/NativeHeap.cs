using System.Runtime.InteropServices;

namespace Sticklane.Desktop.Host;

/// <summary>
/// Settings of the C heap the graphics driver allocates from. A software rasteriser builds every frame
/// in freshly allocated memory and frees it at the end of the frame; by default the C library hands that
/// memory back to the system each time and takes it again on the next frame, paying a page fault for
/// every page. Keeping freed memory in the process removes that churn (about 1.5 ms of a 10 ms frame
/// on a machine without a GPU) and costs nothing on a machine with one.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int TopPad = -2;        // M_TOP_PAD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>Free memory the heap keeps at its top before it gives any back.</summary>
    public const int KeptBytes = 64 << 20;

    /// <summary>Extra memory taken each time the heap grows, so that a growing frame does not grow it often.</summary>
    public const int GrowthBytes = 16 << 20;

    /// <summary>Blocks up to this size come from the heap instead of a mapping of their own (the largest the C library allows).</summary>
    public const int LargestHeapBlockBytes = 32 << 20;

    /// <summary>Applies the settings; true where the C library took them (glibc on Linux), false elsewhere.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeptBytes) == 1
                & mallopt(TopPad, GrowthBytes) == 1
                & mallopt(MmapThreshold, LargestHeapBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // another C library: its own defaults stay
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
