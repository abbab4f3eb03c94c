using Sticklane.Desktop.Host;

namespace Sticklane.Desktop.Tests.Host;

public class NativeHeapTests
{
    [Fact]
    public void The_c_library_takes_the_heap_settings_on_linux()
    {
        // Skipped in effect elsewhere: only glibc has these settings.
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepFreedMemory());
    }
}
