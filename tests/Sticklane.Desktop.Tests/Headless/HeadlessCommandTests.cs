/*
 * Runs the headless demo for 300 frames and compares the start of its summary line; 300 frames in
 * 5 game seconds makes each frame 1/60 s.
 */
using Sticklane.Desktop.Headless;

namespace Sticklane.Desktop.Tests.Headless;

public class HeadlessCommandTests
{
    [Fact]
    public void Demo_run_reports_frames_game_time_and_the_one_gate_contact()
    {
        var output = new StringWriter();
        Assert.Equal(0, HeadlessCommand.Run(300, output));
        Assert.StartsWith("headless: 300 frames, 5.000 game seconds, 2 tweens running, 1 gate contacts,", output.ToString());
    }
}
