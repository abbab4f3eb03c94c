/*
 * Steps a bare test engine at 60 frames a second and compares colours and angles with values
 * worked out from elapsed time. The last test instead starts a whole rewards scene and counts the
 * calls its native ad bridge receives.
 */
using System.Numerics;
using Sticklane.Game.Presentation;
using Sticklane.Game.Tests.Store;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

/// <summary>The small components that keep objects moving or tie a native ad to a panel.</summary>
public sealed class PresentationComponentTests
{
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) engine.Step(1f / 60f);
    }

    /// <summary>
    /// The object is inactive while the component is added and configured, so the animation starts
    /// with its curve, delay and channels already set. Switching it on is what begins it.
    /// </summary>
    private (Image image, ColorAnim anim) Faded(float delay, bool onlyAlpha)
    {
        var canvas = Ui.CreateCanvas(engine, "Canvas");
        var image = Ui.CreateImage(canvas.RectTransform, "Label", Vector2.Zero, new Vector2(10, 10), new Color(0.2f, 0.4f, 0.6f, 1f));
        image.SceneObject.SetActive(false);
        var anim = image.SceneObject.AddComponent<ColorAnim>();
        anim.Curve = new EaseCurve(CurveInterpolation.Linear, (0f, 0.25f), (1f, 1f));
        anim.DelayTime = delay;
        anim.DoA = true;
        anim.DoR = anim.DoG = anim.DoB = !onlyAlpha;
        image.SceneObject.SetActive(true);
        return (image, anim);
    }

    [Fact]
    public void A_colour_curve_on_alpha_only_keeps_red_green_and_blue_and_holds_its_last_value()
    {
        var (image, _) = Faded(0f, onlyAlpha: true);
        Assert.Equal(0.25f, image.Color.a, 3);
        // Two seconds, twice the length of the curve, so the value read is the one held after the
        // end.
        Frames(120);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
    }

    [Fact]
    public void A_colour_curve_with_a_delay_of_one_second_stays_at_its_start_value_for_that_second()
    {
        var (image, _) = Faded(1f, onlyAlpha: false);
        // 55 frames are about 0.92 seconds, still inside the delay; 35 more make 1.5 seconds, well
        // into the rise.
        Frames(55);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.25f), image.Color);
        Frames(35);
        Assert.True(image.Color.a > 0.3f);
    }

    [Fact]
    public void The_spinner_turns_clockwise_half_a_turn_a_second_and_the_rotators_about_their_axes()
    {
        var canvas = Ui.CreateCanvas(engine, "Canvas");
        var spinner = Ui.CreateRect(canvas.RectTransform, "Spinner", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(10, 10));
        spinner.SceneObject.AddComponent<SpinnerIconController>();
        var turntable = engine.CreateObject("Turntable");
        turntable.AddComponent<RotationController>();
        var tumbler = engine.CreateObject("Tumbler");
        tumbler.AddComponent<Rotate_the_object>();
        // Half a second, so the expected angles are half the speed per second: -180, 50 and 20
        // degrees.
        Frames(30);
        Assert.Equal(-90f, spinner.Rotation, 1);
        Assert.Equal(25f, turntable.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(10f, tumbler.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_free_skin_offer_brings_a_native_ad_while_it_is_up()
    {
        var scene = new RewardsScene(s => { s.Store.SetInt("LevelSequenceCounter", 2); s.Store.SetInt("LevelIndex", 1); });
        var bridge = scene.Services.NativeBridge;
        Assert.True(((Sticklane.Game.Store.ItemAutoTip)scene.Gm.panelItemAutoTip!).IsShown);
        Assert.Equal(1, bridge.CountCalls("ShowNative"));
        // Earlier hide calls may already be counted, so the test checks for one more than before
        // rather than a total.
        var hidden = bridge.CountCalls("HideNative");
        ((Sticklane.Game.Store.ItemAutoTip)scene.Gm.panelItemAutoTip!).CallBack();
        Assert.Equal(hidden + 1, bridge.CountCalls("HideNative"));
    }
}
