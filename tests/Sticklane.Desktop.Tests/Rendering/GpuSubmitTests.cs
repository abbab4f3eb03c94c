using Sticklane.Desktop.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class GpuSubmitTests
{
    [Fact]
    public void The_flush_is_found_in_the_systems_opengl_library()
    {
        // The machines the game is tested on have Mesa's libGL; without it the frame would just be submitted at its end.
        Assert.True(GpuSubmit.Available);
    }
}
