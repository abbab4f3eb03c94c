using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// A look at the shop turntable with a stick figure on it, in its shop pose and turning, as the shop
/// shows it. The game manager stays asleep.
/// </summary>
public static class ShopDemoScene
{
    public const string Name = "shop-demo";

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, e => Build(e));
    }

    public static GameManager Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Build(() =>
        {
            var holder = engine.CreateObject("GameManager");
            holder.SetActive(false);
            var gm = holder.AddComponent<GameManager>();
            ShopDemoTemplate.Build(engine, gm);
            var figure = engine.Instantiate(StickFigureTemplate.Build);
            ShopDemoController.UseShopAnimations(figure);
            figure.InitSkeleton(gm, null);
            figure.UpdateSegmentWidths(0.3f);
            figure.Transform.SetParent(gm.playerParentTransform, worldPositionStays: false);
            gm.shopDemoPlayer = figure.SceneObject.AddComponent<StandingFigure>();
            gm.EnableShopDemo();
            return gm;
        });
    }
}
