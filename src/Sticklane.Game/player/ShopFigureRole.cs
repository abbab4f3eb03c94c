namespace Sticklane.Game.Player;

/// <summary>The figure on the shop turntable: it only shows skins, keeps its state and takes no hits.</summary>
internal sealed class ShopFigureRole : PlayerRole
{
    public static readonly ShopFigureRole Instance = new();

    public override bool TakesStates => false;
}
