using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// The skin shop's turntable set, far away from every level: a camera of its own, a round stage and
/// the node the shop figure stands on. Built hidden; the shop shows it.
/// </summary>
public static class ShopDemoTemplate
{
    /// <summary>Where the set stands, out of sight of any track.</summary>
    public static readonly Vector3 Position = new(0f, -2000f, 0f);

    public static SceneObject Build(Engine engine, GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameManager);
        var set = engine.CreateObject("ShopDemo");
        set.Transform.Position = Position;
        set.AddComponent<ShopDemoTurntable>().shopDemo = gameManager.shopDemo;

        var camera = engine.CreateObject("ShopCamera", set.Transform).AddComponent<Camera>();
        // The figure stands in the upper half of the picture, above the shop's card of skin buttons.
        camera.Transform.LocalPosition = new Vector3(0f, 2.2f, -10f);
        camera.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(0f, -1.2f, 0f) - camera.Transform.LocalPosition, Vector3.UnitY);
        camera.FieldOfView = 50f;
        camera.SkyTop = new Color(0.98f, 0.78f, 0.45f);
        camera.SkyHorizon = new Color(1f, 0.95f, 0.82f);
        camera.Depth = 2f;

        var stage = engine.CreateObject("Stage", set.Transform);
        // The stage top meets the feet of the running pose, which never quite touch the ground.
        stage.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        stage.Transform.LocalScale = new Vector3(2.4f, 0.15f, 2.4f);
        MeshRenderer.Add(stage, PrimitiveMesh.Cylinder, Material.Toony(new Color(1f, 1f, 1f), new Color(0.85f, 0.78f, 0.75f), "Stage"));
        var rim = engine.CreateObject("StageRim", set.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, -0.23f, 0f);
        rim.Transform.LocalScale = new Vector3(2.65f, 0.12f, 2.65f);
        MeshRenderer.Add(rim, PrimitiveMesh.Cylinder, Material.Toony(new Color(1f, 0.55f, 0.42f), new Color(0.8f, 0.36f, 0.32f), "StageRim"));

        gameManager.playerParentTransform = engine.CreateObject("Turntable", set.Transform).Transform;
        gameManager.shopDemoContainer = set;
        set.SetActive(false);
        return set;
    }
}
