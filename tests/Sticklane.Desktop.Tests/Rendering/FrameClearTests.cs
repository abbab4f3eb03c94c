using Sticklane.Desktop.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class FrameClearTests
{
    [Fact]
    public void The_clear_of_every_buffer_at_once_is_found_in_the_systems_opengl_library()
    {
        // Without it a frame falls back to raylib's clear, whose depth clear keeps the stencil bits sample by sample.
        Assert.True(FrameClear.Available);
    }
}
