/*
 * Measures that steady frames create no garbage, with the age check open, a name that is too long
 * and four fingers down, by reading the thread's allocation counter before and after 120 frames.
 */
using Sticklane.Game.Publisher;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Publisher;

public class PublisherFrameTests
{
    [Fact]
    public void Steady_frames_with_the_publisher_objects_and_the_age_check_up_allocate_nothing()
    {
        var f = new LaunchFixture();
        f.Store.SetInt(LaunchKeys.AgreePrivacy, 1);
        f.Services.Web.Answer(LaunchFixture.Servers.SwitchConfigUrl, "{\"RealName\":\"1\"}");
        f.Services.Web.Answer(LaunchFixture.Servers.ActivityConfigUrl, "{}");
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        f.Frames(5);
        Assert.True(f.Shown("RealNameNode"));
        f.Engine.FindObjectByName("NameField")!.GetComponent<TextInput>()!.Text = new string('测', 26); // too long: the fault is shown every frame
        f.Engine.Input.SetTouchCount(4);
        // Lets one-time work finish before counting. Together with the measured frames the hold
        // lasts 180 frames, well short of the 600 that open the cheat panel.
        f.Frames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
