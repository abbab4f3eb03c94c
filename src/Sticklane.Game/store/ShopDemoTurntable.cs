using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>Turns the shop turntable every frame while the shop demo is on.</summary>
public sealed class ShopDemoTurntable : Component
{
    public ShopDemoController? shopDemo;

    protected override void Update() => shopDemo?.TurnShopDemo(Engine.Time.DeltaTime);
}
