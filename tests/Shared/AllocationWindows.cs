namespace Sticklane.Tests;

/// <summary>
/// Measures what a per-frame path allocates on this thread, exactly and without flaking: the same
/// window of frames runs several times and the smallest count is taken. A path that allocates does
/// so in every window; what the runtime does once in a while (a method compiled anew, a lazily
/// made cache) lands in one window only. The test assemblies also run without tiered compilation,
/// so no method is compiled a second time while a window runs.
/// </summary>
internal static class AllocationWindows
{
    public const int Windows = 5;

    /// <summary>The fewest bytes any of <paramref name="windows"/> runs of <paramref name="window"/> allocated; every run takes place.</summary>
    public static long Smallest(Action window, int windows = Windows)
    {
        var least = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
