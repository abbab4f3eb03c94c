/*
 * Covers the way into the cheat panel and the effect of its buttons. The four-finger hold is first
 * stepped directly with touch counts and frame times, then reached through a running engine by a
 * key chord, after which button presses are judged by the stored values. The reload test follows
 * the scene through unloading and loading and checks that the publisher objects remain the same
 * instances.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Publisher;

public class CheatPanelTests
{
    /// <summary>Touch counts held for the given seconds, one after the other, at 60 frames a second.</summary>
    [Theory]
    [InlineData(new[] { 4 }, new[] { 10.05 }, true)]
    [InlineData(new[] { 4 }, new[] { 9.9 }, false)]
    [InlineData(new[] { 3 }, new[] { 20.0 }, false)]
    [InlineData(new[] { 5 }, new[] { 20.0 }, false)]
    [InlineData(new[] { 4, 3, 4 }, new[] { 9.0, 0.1, 9.0 }, false)]
    [InlineData(new[] { 4, 3, 4 }, new[] { 9.0, 0.1, 10.1 }, true)]
    public void Exactly_four_fingers_held_for_ten_seconds_open_it(int[] touches, double[] seconds, bool opens)
    {
        var hold = new FourFingerHold();
        var open = false;
        // Only the result of the last step is kept. Ten seconds are 600 frames: 10.05 s gives 603
        // and opens, 9.9 s gives 594 and does not. Six frames with three fingers start the count
        // again, so twice 9 s is not enough.
        for (var i = 0; i < touches.Length; i++)
            for (var frame = 0; frame < (int)Math.Round(seconds[i] * 60); frame++)
                open = hold.Step(touches[i], false, 1f / 60f);
        Assert.Equal(opens, open);
    }

    [Fact]
    public void The_key_chord_stands_for_four_fingers_and_the_panel_adds_gems_and_sets_levels()
    {
        var f = new LaunchFixture();
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        f.Frames(1);
        var input = f.Engine.Input;
        input.SetKey(Sticklane.Platform.Input.Key.LeftControl, true);
        input.SetKey(Sticklane.Platform.Input.Key.LeftShift, true);
        input.SetKey(Sticklane.Platform.Input.Key.Digit4, true);
        // 590 frames are about 9.8 s; the 15 that follow bring the hold to 605 frames, just past
        // ten seconds.
        f.Frames(590);
        Assert.False(f.Shown("OprateNode"));
        f.Frames(15);
        Assert.True(f.Shown("OprateNode"));
        // Ends the chord, so the frames run by the presses below no longer count as a hold.
        input.SetKey(Sticklane.Platform.Input.Key.Digit4, false);

        f.Press("CheatAddGold");
        Assert.Equal(100000, f.Store.GetInt("GemCount", 0));
        // No level number has been entered yet, and the jump then leaves the counter unwritten
        // rather than storing 0.
        f.Press("CheatJumpToLevel");
        Assert.False(f.Store.HasKey("LevelSequenceCounter"));
        // The letter does not spoil the entry: "12a" ends up as level 12.
        f.Engine.FindObjectByName("LevelNumInput")!.GetComponent<TextInput>()!.Text = "12a";
        f.Press("CheatJumpToLevel");
        Assert.Equal(12, f.Store.GetInt("LevelSequenceCounter", 0));
        f.Press("CheatSkipLevel");
        Assert.Equal(13, f.Store.GetInt("LevelSequenceCounter", 0));
        f.Press("CheatNoAds");
        Assert.True(ZULAdManager.For(f.Engine)!.NoAds);
        Assert.True(ZULAction.For(f.Engine)!.debugKeys);
        f.Press("CheatClose");
        Assert.False(f.Shown("OprateNode"));
    }

    [Fact]
    public void Reloading_unloads_the_scene_and_loads_it_again_a_second_later_while_the_publisher_objects_stay()
    {
        var f = new LaunchFixture();
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        f.Engine.LoadSceneNow(GameScene.Name);
        f.Frames(2);
        var before = f.Engine.FindObjectByName("GameStandIn");
        var cheater = ZulCheater.For(f.Engine)!;
        var ads = ZULAdManager.For(f.Engine);

        cheater.reloadScene();
        f.Frames(1);
        Assert.True(before!.IsDestroyed);
        Assert.Null(f.Engine.FindObjectByName("GameStandIn"));
        // Between unloading and loading no scene is active, and the name is empty for that time.
        Assert.Equal("", f.Engine.ActiveSceneName);
        // With the one frame above, about 0.92 s have passed; the next 0.2 s cross the one second
        // wait.
        f.Host.RunFor(0.9);
        Assert.Null(f.Engine.FindObjectByName("GameStandIn"));
        f.Host.RunFor(0.2);
        Assert.Equal(GameScene.Name, f.Engine.ActiveSceneName);
        Assert.NotNull(f.Engine.FindObjectByName("GameStandIn"));
        Assert.Same(cheater, ZulCheater.For(f.Engine));
        Assert.Same(ads, ZULAdManager.For(f.Engine));
    }
}
