/*
 * Drives the pointer frame by frame and checks how the runner starts, turns, stays inside the
 * track band and stops. Down, Move and Up on the fixture each set the pointer and run one frame,
 * so a drag is measured as the change between two frames. Drags turn the heading, the heading
 * carries the runner sideways, and the band limits its x position. The last test checks that this
 * path allocates nothing once it is warm.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

public sealed class SteeringTests
{
    // The fixture's screen is 1080 wide: a drag of 2 of its pixels is 1 pixel of the 540-wide reference screen.
    private readonly RunFixture f = new();

    [Fact]
    public void The_finger_that_taps_start_runs_steers_and_stops_the_runner_when_it_lifts()
    {
        f.StartWithFingerDown();
        Assert.False(f.Gm.panelStart!.ActiveSelf);
        Assert.Equal(PlayerState.Run, f.Player.playerState);
        Assert.Contains(FakePublisherSdk.Started(1), f.Services.Publisher.Notifications);

        var cameraZ = f.Gm.camRig!.Transform.Position.Z;
        f.Seconds(1);
        var z = f.Player.Transform.Position.Z;
        Assert.True(z > 2f, $"ran only to z = {z}");
        Assert.True(f.Gm.camRig.Transform.Position.Z - cameraZ > z - 1f, "the camera stayed behind");
        // 20 window pixels are 10 reference pixels, so the heading turns 10 degrees and springs
        // back to about 9 within the frame, well over the 5 asked for.
        f.Move(RunFixture.ScreenCentre + new Vector2(20, 0));
        Assert.True(f.Heading > 5f, $"heading {f.Heading}");

        f.Up(RunFixture.ScreenCentre + new Vector2(20, 0));
        Assert.Equal(PlayerState.Idle, f.Player.playerState);
        // The runner gets a second to come to rest before its position is taken; after that it
        // must not move at all.
        f.Seconds(1);
        var stoppedAt = f.Player.Transform.Position.Z;
        f.Seconds(0.5);
        Assert.Equal(stoppedAt, f.Player.Transform.Position.Z);

        // A new press on the track starts the runner again.
        f.Down(RunFixture.ScreenCentre);
        Assert.Equal(PlayerState.Run, f.Player.playerState);
    }

    [Theory]
    [InlineData(540, 10f, 10f)]
    [InlineData(540, 15f, 15f)]
    [InlineData(540, 40f, 15f)]
    [InlineData(540, -40f, -15f)]
    // A wider window needs a longer drag for the same turn: drags count in pixels of the 540-wide screen.
    [InlineData(1080, 20f, 10f)]
    [InlineData(1920, 32f, 9f)]
    public void One_pixel_of_drag_on_the_540_wide_screen_in_a_frame_is_one_degree_of_heading_up_to_15(int screenWidth, float dragPixels, float turnDegrees)
    {
        // The width decides how a drag is scaled. On a 1920-wide window, 32 pixels count as 32 *
        // 540 / 1920 = 9, which is 9 degrees before the spring and 8.1 after it.
        f.Engine.Input.SetScreenSize(screenWidth, 1920);
        f.StartWithFingerDown();
        f.Move(RunFixture.ScreenCentre + new Vector2(dragPixels, 0));

        // The same frame springs the heading back by a tenth toward straight ahead.
        Assert.Equal(turnDegrees * 0.9f, f.Heading, 0.1f);
    }

    [Fact]
    public void A_resting_finger_lets_the_heading_return_and_the_runner_never_leaves_the_track_band()
    {
        f.StartWithFingerDown();
        var x = RunFixture.ScreenCentre.X;
        // Two seconds of dragging right, 4 reference pixels a frame, push the runner against the
        // edge of the band at exactly 2.5.
        for (var i = 0; i < 120; i++) f.Move(new Vector2(x += 8, RunFixture.ScreenCentre.Y));
        Assert.Equal(2.5f, f.Player.Transform.Position.X);

        var before = f.Heading;
        // The pointer is set to the place it already has, so this frame has no drag and only the
        // spring acts on the heading.
        f.Move(new Vector2(x, RunFixture.ScreenCentre.Y));
        Assert.Equal(before * 0.9f, f.Heading, 0.5f);
        f.Seconds(2);
        Assert.True(MathF.Abs(f.Heading) < 0.01f, $"heading {f.Heading}");
        Assert.Equal(2.5f, f.Player.Transform.Position.X);
    }

    [Fact]
    public void A_track_width_trigger_narrows_the_band_at_once()
    {
        f.StartWithFingerDown();
        var trigger = f.Engine.CreateObject("narrowing");
        trigger.AddComponent<TrackWidthChangeController>().newTrackWidth = 1f;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 4f, 0.5f);
        trigger.Transform.Position = new Vector3(0f, 1f, 3f);

        var x = RunFixture.ScreenCentre.X;
        // The 2.5 s of dragging left carry the runner through the trigger at z = 3 and on to the
        // new edge, so it stops at -1 and not at -2.5.
        for (var i = 0; i < 150; i++) f.Move(new Vector2(x -= 16, RunFixture.ScreenCentre.Y));

        Assert.Equal(1f, f.Player.allowedDistanceFromCenter);
        Assert.Equal(-1f, f.Player.Transform.Position.X);
    }

    [Fact]
    public void Lifting_the_finger_on_an_incline_does_not_stop_the_runner_but_leaving_it_without_a_finger_does()
    {
        f.StartWithFingerDown();
        // The incline is entered by a direct call, which keeps the test free of track geometry.
        // Lifting the finger is remembered while sliding and takes effect only on leaving.
        f.Player.OnPlayerEnteredIncline();
        f.Up(RunFixture.ScreenCentre);
        Assert.Equal(PlayerState.SlidingOnIncline, f.Player.playerState);

        f.Player.OnPlayerExitedIncline();
        Assert.Equal(PlayerState.Idle, f.Player.playerState);
    }

    [Fact]
    public void Running_and_steering_allocate_nothing_per_frame()
    {
        f.StartWithFingerDown();
        var x = RunFixture.ScreenCentre.X;
        // Drags 12 pixels a frame, 20 frames to the right and 20 to the left, so 40 frames are one
        // full swing and end where they began.
        void Wiggle(int frames)
        {
            for (var i = 0; i < frames; i++) f.Move(new Vector2(x += i % 40 < 20 ? 12 : -12, RunFixture.ScreenCentre.Y));
        }
        // A warm-up of three swings gets one-time allocations out of the way before the measured
        // swing.
        Wiggle(120);
        Assert.Equal(0, Sticklane.Tests.AllocationWindows.Smallest(() => Wiggle(40)));
    }
}
