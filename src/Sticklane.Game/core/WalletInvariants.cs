using System.Globalization;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Core;

/// <summary>One broken rule of the wallet: the frame it was seen in, the rule's name and what was seen.</summary>
public readonly record struct WalletViolation(long frame, string invariant, string detail);

/// <summary>
/// The wallet's rules, checked from outside after a frame (the monkey player runs it every frame):
/// <list type="bullet">
/// <item><c>wallet-never-negative</c>: the balance, the stored count, the run's gems and the live count are never below 0;</item>
/// <item><c>wallet-equals-ledger</c>: the stored "GemCount" is the wallet's balance, and the balance is the opening balance
/// plus the sum of every change in the ledger (nothing wrote the count behind the wallet's back);</item>
/// <item><c>purchase-granted-once</c>: every purchase in the ledger was granted once, right after it was paid, the store
/// owns what it bought (the skin's "_unlocked" key, the upgrade's level), and nothing is bought twice
/// (the same skin, or the same level of an upgrade).</item>
/// </list>
/// A rule that stays broken is reported once, when it breaks, and again only after it held in between;
/// each double purchase is reported on its own. A frame in which nothing changed allocates nothing.
/// </summary>
public sealed class WalletInvariants
{
    public const string NeverNegative = "wallet-never-negative";
    public const string EqualsLedger = "wallet-equals-ledger";
    public const string PurchaseGrantedOnce = "purchase-granted-once";

    private readonly HashSet<(string item, int level)> bought = new();
    private readonly Dictionary<(string item, int level), long> boughtInFrame = new();
    private GameWallet? wallet;
    private long seenChanges;
    private bool negativeBroken, ledgerBroken, grantsBroken;

    /// <summary>Forgets everything seen: for a new store (a new run of the game from nothing).</summary>
    public void Reset()
    {
        bought.Clear();
        boughtInFrame.Clear();
        wallet = null;
        seenChanges = 0;
        negativeBroken = ledgerBroken = grantsBroken = false;
    }

    /// <summary>
    /// Checks <paramref name="game"/>'s wallet after frame <paramref name="frame"/> and appends what is broken to
    /// <paramref name="violations"/>; returns how many it appended. A new game manager (a reloaded scene)
    /// has a new wallet with a ledger of its own: its changes are read from its first on, while what was
    /// bought before still counts.
    /// </summary>
    public int Check(IHostContext game, long frame, List<WalletViolation> violations)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(violations);
        var before = violations.Count;
        var w = game.wallet;
        if (!ReferenceEquals(w, wallet))
        {
            wallet = w;
            seenChanges = 0;
        }
        var balance = w.Balance;
        var stored = game.Store.GetInt(StoredKeys.GemCount);
        var run = w.RunGems;
        var live = w.currentGemCount;

        var negative = balance < 0 || stored < 0 || run < 0 || live < 0;
        if (negative && !negativeBroken)
            violations.Add(new WalletViolation(frame, NeverNegative, string.Create(CultureInfo.InvariantCulture,
                $"balance {balance}, stored {stored}, run {run}, live {live}")));
        negativeBroken = negative;

        var ledgerTotal = w.OpeningBalance + w.LedgerSum;
        var offLedger = stored != balance || ledgerTotal != balance;
        if (offLedger && !ledgerBroken)
            violations.Add(new WalletViolation(frame, EqualsLedger, string.Create(CultureInfo.InvariantCulture,
                $"stored {stored}, balance {balance}, opening {w.OpeningBalance} + changes {w.LedgerSum} = {ledgerTotal}")));
        ledgerBroken = offLedger;

        var ungranted = w.PurchaseCount != w.GrantCount;
        if (ungranted && !grantsBroken)
            violations.Add(new WalletViolation(frame, PurchaseGrantedOnce, string.Create(CultureInfo.InvariantCulture,
                $"{w.PurchaseCount} purchases paid, {w.GrantCount} granted")));
        grantsBroken = ungranted;

        if (w.ChangeCount != seenChanges) CheckPurchases(game, w, frame, violations);
        return violations.Count - before;
    }

    private void CheckPurchases(IHostContext game, GameWallet w, long frame, List<WalletViolation> violations)
    {
        var first = Math.Max(seenChanges + 1, w.ChangeCount - GameWallet.LedgerCapacity + 1);
        for (var serial = first; serial <= w.ChangeCount; serial++)
        {
            if (!w.TryGetChange(serial, out var change) || !change.IsPurchase) continue;
            var item = change.item!;
            var key = (item, change.itemLevel);
            if (!bought.Add(key))
            {
                violations.Add(new WalletViolation(frame, PurchaseGrantedOnce, string.Create(CultureInfo.InvariantCulture,
                    $"{Describe(change)} bought again for {-change.amount} gems ({change.reason}); first bought in frame {boughtInFrame[key]}")));
                continue;
            }
            boughtInFrame[key] = frame;
            if (!Owned(game, change))
                violations.Add(new WalletViolation(frame, PurchaseGrantedOnce, string.Create(CultureInfo.InvariantCulture,
                    $"{Describe(change)} paid {-change.amount} gems ({change.reason}) but the store does not own it")));
        }
        seenChanges = w.ChangeCount;
    }

    private static bool Owned(IHostContext game, in GemChange change) => change.reason switch
    {
        GemReason.UpgradePurchase => game.Store.GetInt(StoredKeys.UpgradeLevel(change.item!)) >= change.itemLevel,
        _ => game.Store.GetInt(StoredKeys.SkinUnlocked(change.item!)) == 1,
    };

    private static string Describe(in GemChange change) => change.itemLevel > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{change.item} level {change.itemLevel}")
        : change.item!;
}
