using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// The wallet is never negative and equal to the sum of its changes: its balance, the live count and the stored
/// count are never below 0, the balance is the opening balance plus every change of its ledger, and the store
/// holds the balance (nothing writes the gems past the wallet).
/// </summary>
public sealed class WalletBalanceInvariant : IPlayInvariant
{
    public const string InvariantName = "walletBalance";
    private bool broken;

    public string Name => InvariantName;

    public void Check(PlayInvariants play)
    {
        var wallet = play.Game.wallet;
        var balance = wallet.Balance;
        var stored = play.Game.Store.GetInt(StoredKeys.GemCount);
        var live = wallet.currentGemCount;
        var sum = wallet.OpeningBalance + wallet.LedgerSum;
        var ok = balance >= 0 && live >= 0 && stored >= 0 && sum == balance && stored == balance;
        if (!ok && !broken)
            play.Report(Name, string.Create(CultureInfo.InvariantCulture,
                $"the wallet holds {balance} (live {live}, stored {stored}), its opening balance and changes add up to {sum}"));
        broken = !ok;
    }
}

/// <summary>A purchase grants its item exactly once: every charge that bought an item was granted, and no item (at its level) is bought twice.</summary>
public sealed class PurchaseOnceInvariant : IPlayInvariant
{
    public const string InvariantName = "purchaseOnce";
    private readonly HashSet<(string item, int level)> bought = new();
    private long checkedThrough;
    private bool unequal;

    public string Name => InvariantName;

    public void Check(PlayInvariants play)
    {
        var wallet = play.Game.wallet;
        for (var serial = Math.Max(checkedThrough + 1, wallet.ChangeCount - GameWallet.LedgerCapacity + 1); serial <= wallet.ChangeCount; serial++)
        {
            if (!wallet.TryGetChange(serial, out var change) || !change.IsPurchase) continue;
            if (!bought.Add((change.item!, change.itemLevel)))
                play.Report(Name, string.Create(CultureInfo.InvariantCulture,
                    $"{change.item}{(change.itemLevel > 0 ? " level " + change.itemLevel : "")} was bought again ({change.reason}, {-change.amount} gems)"));
        }
        checkedThrough = wallet.ChangeCount;
        var ok = wallet.PurchaseCount == wallet.GrantCount;
        if (!ok && !unequal) play.Report(Name, $"{wallet.PurchaseCount} purchases paid, {wallet.GrantCount} granted");
        unequal = !ok;
    }
}
