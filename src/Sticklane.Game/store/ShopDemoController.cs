using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// The shop turntable: a second runner that strikes the shop pose and turns while the shop is open. Its
/// rig plays the turntable's own animations, in which the shop pose is a still stance, so a skin is seen
/// on a settled figure rather than one caught mid-stride.
/// </summary>
public sealed class ShopDemoController
{
    /// <summary>The "mode" of the body animation that strikes the shop pose.</summary>
    public const int ShopDemoAnimationMode = RunnerAnimations.ShopPoseMode;

    private readonly IShopDemoContext gm;

    public ShopDemoController(IShopDemoContext gm) => this.gm = gm;

    public IPlayer? shopDemoPlayer;
    /// <summary>The turntable node the shop figure stands on.</summary>
    public Transform? playerParentTransform;
    public SceneObject? shopDemoContainer;
    /// <summary>Degrees per second the shop turntable turns.</summary>
    public float shopDemoPlayerRotationSpeed = 50f;
    /// <summary>The shop turntable turns; true exactly while the shop is open.</summary>
    public bool shopDemoActive;

    private Engine Engine => gm.Engine;

    /// <summary>Builds the shop figure on the turntable, running; the turntable stays hidden.</summary>
    public void CreateShopDemoPlayer()
    {
        if (gm.playerTemplate is { } template)
        {
            shopDemoPlayer = Engine.Build(() => template(Engine));
            if (shopDemoPlayer.SceneObject.GetComponent<SkeletonController>() is { } skeleton) UseShopAnimations(skeleton);
            shopDemoPlayer.InitShopDemo(gm);
            shopDemoPlayer.Run();
            var t = shopDemoPlayer.SceneObject.Transform;
            if (playerParentTransform != null) t.SetParent(playerParentTransform, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        Visibility.Set(shopDemoContainer, false);
    }

    /// <summary>Gives a figure the turntable's animations; before its rig has moved, so that its rest pose stays the figure's.</summary>
    public static void UseShopAnimations(SkeletonController figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        figure.anim?.Bind(RunnerAnimations.CreateShopController());
    }

    /// <summary>Shows the runner on the shop turntable instead of the track.</summary>
    public void EnableShopDemo()
    {
        Visibility.Set(gm.camRig?.camera?.SceneObject, false);
        Visibility.Set(shopDemoContainer, true);
        if (shopDemoPlayer?.SceneObject.GetComponent<SkeletonController>() is { anim: { } animator })
            animator.SetInteger(RunnerAnimations.ModeParameter, ShopDemoAnimationMode);
        if (playerParentTransform != null) playerParentTransform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        shopDemoActive = true;
    }

    public void DisableShopDemo()
    {
        Visibility.Set(gm.camRig?.camera?.SceneObject, true);
        Visibility.Set(shopDemoContainer, false);
        shopDemoActive = false;
    }

    /// <summary>Turns the turntable for one frame of <paramref name="deltaTime"/> seconds while the shop demo is on.</summary>
    public void TurnShopDemo(float deltaTime)
    {
        if (!shopDemoActive || playerParentTransform == null) return;
        playerParentTransform.Rotate(Vector3.UnitY, shopDemoPlayerRotationSpeed * deltaTime, Space.World);
    }
}
