using Sticklane.Desktop.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

/// <summary>The machines the game is tested on have Mesa's libGL, where the entry points raylib does not pass on are found.</summary>
public class OpenGlLibraryTests
{
    [Fact]
    public void The_flush_is_found_in_the_systems_opengl_library()
    {
        // Without it the frame would just be submitted at its end.
        Assert.True(GpuSubmit.Available);
    }

    [Fact]
    public void The_clear_of_every_buffer_at_once_is_found_in_the_systems_opengl_library()
    {
        // Without it a frame falls back to raylib's clear, whose depth clear keeps the stencil bits sample by sample.
        Assert.True(FrameClear.Available);
    }
}
