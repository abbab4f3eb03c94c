using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Store;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The cameras by the names the rest of the game uses: the rig's poses (<see cref="CameraDirector"/>),
/// the pregame fly-over (<see cref="FlyOverController"/>) and the shop turntable (<see cref="ShopDemoController"/>).
/// </summary>
public sealed partial class GameManager : IPregameAnimation
{
    /// <summary>The "mode" of the body animation that strikes the shop pose.</summary>
    public const int ShopDemoAnimationMode = ShopDemoController.ShopDemoAnimationMode;

    public CamDistanceForMatchCount[] camDistances { get => cameraDirector.camDistances; set => cameraDirector.camDistances = value; }
    public Vector3 defaultCamRigPosition { get => cameraDirector.defaultCamRigPosition; set => cameraDirector.defaultCamRigPosition = value; }

    public SceneObject? animationCamera { get => flyOver.animationCamera; set => flyOver.animationCamera = value; }
    public AnimationStep[] pregameAnimationSteps { get => flyOver.pregameAnimationSteps; set => flyOver.pregameAnimationSteps = value; }
    public List<Transform> animationTransforms => flyOver.animationTransforms;
    public bool pregameAnimationComplete { get => flyOver.pregameAnimationComplete; set => flyOver.pregameAnimationComplete = value; }

    public IPlayer? shopDemoPlayer { get => shopDemo.shopDemoPlayer; set => shopDemo.shopDemoPlayer = value; }
    public Transform? playerParentTransform { get => shopDemo.playerParentTransform; set => shopDemo.playerParentTransform = value; }
    public SceneObject? shopDemoContainer { get => shopDemo.shopDemoContainer; set => shopDemo.shopDemoContainer = value; }
    public float shopDemoPlayerRotationSpeed { get => shopDemo.shopDemoPlayerRotationSpeed; set => shopDemo.shopDemoPlayerRotationSpeed = value; }
    public bool shopDemoActive { get => shopDemo.shopDemoActive; set => shopDemo.shopDemoActive = value; }

    public CamDistanceForMatchCount? GetCamPositionForMatchCount(int matchCount) => cameraDirector.GetCamPositionForMatchCount(matchCount);

    public void DoPregameAnimation() => flyOver.DoPregameAnimation();

    public void EnableShopDemo() => shopDemo.EnableShopDemo();
    public void DisableShopDemo() => shopDemo.DisableShopDemo();

    /// <summary>Back from the shop: gems spent there do not count against the level's winnings.</summary>
    public void OnShopClosed()
    {
        wallet.StartLevel();
        RefreshUpgradeButtons();
        hud.ShowPanel(true);
    }
}
