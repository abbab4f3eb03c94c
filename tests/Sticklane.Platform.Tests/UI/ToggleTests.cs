/*
 * Tests that a toggle flips on each tap, reports the new value and keeps its checkmark in step,
 * and that setting the value from code reports nothing when told not to or when nothing changes.
 */
using System.Numerics;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_reports_the_value_and_shows_the_checkmark()
    {
        var f = new UiFixture();
        var values = new List<bool>();
        var toggle = Ui.CreateToggle(f.Root, "sound", isOn: false, values.Add);
        Assert.False(toggle.Checkmark!.Enabled);

        f.Tap(new Vector2(540, 960));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        f.Tap(new Vector2(540, 960));
        Assert.Equal(new[] { true, false }, values);

        toggle.SetIsOnWithoutNotify(true);
        // The silent setter already made it true.
        toggle.IsOn = true; // no change, no report
        Assert.Equal(2, values.Count);
        Assert.True(toggle.Checkmark.Enabled);
    }
}
