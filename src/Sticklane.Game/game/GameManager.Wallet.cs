namespace Sticklane.Game;

/// <summary>The gem wallet by the names the rest of the game uses; <see cref="GameWallet"/> keeps it.</summary>
public sealed partial class GameManager
{
    public int currentGemCount { get => wallet.currentGemCount; set => wallet.currentGemCount = value; }
    public int gemCountAtStartOfLevel { get => wallet.gemCountAtStartOfLevel; set => wallet.gemCountAtStartOfLevel = value; }
    public int GemsEarnedThisLevel => wallet.GemsEarnedThisLevel;

    public void UpdateGemCount(int newCount) => wallet.UpdateGemCount(newCount);

    public bool MakeGemPurchase(int purchaseAmount) => wallet.MakeGemPurchase(purchaseAmount);

    public void AddMoreGems(int amountToAdd) => wallet.AddMoreGems(amountToAdd);

    public void SaveCurrentGemCount() => wallet.SaveCurrentGemCount();
}
