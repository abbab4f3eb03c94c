namespace Sticklane.Game.Core;

/// <summary>The gem wallet by the names the rest of the game uses; <see cref="GameWallet"/> owns the gems.</summary>
public sealed partial class GameManager
{
    /// <summary>The live count: the saved wallet and the gems the level being played has counted.</summary>
    public int currentGemCount => wallet.currentGemCount;
    public int gemCountAtStartOfLevel { get => wallet.gemCountAtStartOfLevel; set => wallet.gemCountAtStartOfLevel = value; }
    public int GemsEarnedThisLevel => wallet.GemsEarnedThisLevel;

    /// <summary>What a purchase can pay: the saved wallet, without gems of a level not yet won.</summary>
    public int SpendableGems => wallet.Balance;

    /// <summary>Pays from the saved wallet; false, and nothing changes, when it holds less than the price.</summary>
    public bool MakeGemPurchase(int purchaseAmount, GemReason reason) => wallet.Charge(purchaseAmount, reason);

    /// <summary>Adds to the saved wallet, stopping at the largest count.</summary>
    public void AddMoreGems(int amountToAdd, GemReason reason) => wallet.Grant(amountToAdd, reason);

    /// <summary>Banks the gems the level being played has counted.</summary>
    public void SaveCurrentGemCount() => wallet.BankRun();

    /// <summary>
    /// The balance changed (a purchase, a prize, a video's gems, a won level): everything that shows what the
    /// wallet buys follows it, the upgrade buttons, the shop and the shop button's badge.
    /// </summary>
    private void OnWalletChanged()
    {
        RefreshUpgradeButtons();
        shop?.OnWalletChanged();
        startPanel.RefreshAlert();
    }
}
