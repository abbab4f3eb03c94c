/*
 * Checks the figure shown in the shop from two sides. The first test wires a GameManager by hand
 * on a bare test engine, switches the demo on and off, and watches the game camera, the demo
 * container and the turntable's angle. The second opens the shop through a full scene and checks
 * that the figure has settled and its bones hold still.
 */
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class ShopDemoTests
{
    [Fact]
    public void The_turntable_turns_from_facing_the_camera_with_the_figure_in_its_shop_pose_while_the_shop_is_open()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var holder = engine.CreateObject("GameManager");
        holder.SetActive(false);
        var gm = holder.AddComponent<GameManager>();
        gm.camRig = CameraRigTemplate.Build(engine);
        ShopDemoTemplate.Build(engine, gm);
        var figure = StickFigureTemplate.Build(engine);
        gm.shopDemoPlayer = figure.SceneObject.AddComponent<RecordingPlayer>();
        var gameCamera = gm.camRig.camera!.SceneObject;
        var turntable = gm.playerParentTransform!;

        gm.EnableShopDemo();
        Assert.Equal((false, true, true), (gameCamera.ActiveSelf, gm.shopDemoContainer!.ActiveSelf, gm.shopDemoActive));
        // The wrap matters because the same half turn can come out of the quaternion as 180 or as
        // -180.
        Assert.Equal(180f, MathUtil.WrapAngle360(MathUtil.ToEuler(turntable.Rotation).Y), 2);
        Assert.Equal(2, figure.anim.GetInteger("mode"));

        for (var i = 0; i < 60; i++) engine.Step(1f / 60f);
        // Sixty steps of 1/60 s make one second, so going from 180 to 230 degrees means a turn of
        // 50 degrees a second.
        Assert.Equal(230f, MathUtil.WrapAngle360(MathUtil.ToEuler(turntable.Rotation).Y), 1);

        gm.DisableShopDemo();
        Assert.Equal((true, false, false), (gameCamera.ActiveSelf, gm.shopDemoContainer.ActiveSelf, gm.shopDemoActive));
    }

    [Fact]
    public void The_shop_shows_its_figure_in_a_settled_pose_not_caught_in_a_stride()
    {
        var scene = new Sticklane.Game.Tests.Store.RewardsScene();
        scene.Gm.OnUserPressedShopButton();
        // These frames let the blend into the shop pose finish; a comparison begun during the
        // blend would report movement.
        scene.Frames(40);
        var figure = scene.Gm.shopDemoPlayer!.SceneObject.GetComponent<SkeletonController>()!;
        Assert.Equal("shopPose", figure.anim.CurrentState!.Name);
        Assert.False(figure.anim.IsInTransition);

        var rig = figure.anim.Transform;
        var nodes = new[] { HumanoidRig.LeftThigh, HumanoidRig.RightShin, HumanoidRig.LeftUpperArm, HumanoidRig.Spine };
        System.Numerics.Quaternion[] Pose() => nodes.Select(n => rig.FindDeep(n)!.LocalRotation).ToArray();
        var before = Pose();
        scene.Frames(23);
        var after = Pose();
        // The dot product of two equal unit quaternions is 1, and 0.99999 allows a turn of about
        // half a degree.
        for (var i = 0; i < nodes.Length; i++)
            Assert.True(System.Numerics.Quaternion.Dot(before[i], after[i]) > 0.99999f, $"{nodes[i]} moved while the shop was open");
    }
}
