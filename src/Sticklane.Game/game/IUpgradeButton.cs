namespace Sticklane.Game;

/// <summary>One upgrade button of the start screen, as the game manager drives it.</summary>
public interface IUpgradeButton
{
    void InitUpgradeButton(GameManager gameManager);

    /// <summary>Reloads level and cost from the store and redraws the button.</summary>
    void Refresh();
}
