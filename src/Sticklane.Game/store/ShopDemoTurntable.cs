using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>Turns the shop turntable every frame while the game manager's shop demo is on.</summary>
public sealed class ShopDemoTurntable : Component
{
    public GameManager? gameManager;

    protected override void Update() => gameManager?.TurnShopDemo(Engine.Time.DeltaTime);
}
