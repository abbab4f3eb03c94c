using System.Globalization;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The gem wallet, the one owner of the gems. The stored "GemCount" is its balance, and only the wallet
/// writes it: every change names a <see cref="GemReason"/> and is kept in a ledger, a charge it cannot pay
/// is refused, so the balance is never negative, and a purchase checks, pays and grants in one step.
/// The gems of the level being played are counted beside the balance, not in it: the live count on the
/// HUD (<see cref="currentGemCount"/>) is the balance plus those, and they reach the balance only when the
/// level is won (<see cref="BankRun"/>); a level not won drops them. So the live count and the stored
/// count never overwrite each other, and a change of the balance during a run leaves the run's gems be.
/// </summary>
public sealed class GameWallet
{
    /// <summary>Changes the ledger keeps to be read back; the running sum covers every change.</summary>
    public const int LedgerCapacity = 256;
    /// <summary>Numbers past the live count whose counter texts are made before play.</summary>
    public const int PreparedCounts = 4096;

    private readonly Component owner;
    private readonly Func<GameStore> store;
    private readonly GemChange[] ledger = new GemChange[LedgerCapacity];
    private bool loaded;
    private int balance, openingBalance;
    private long ledgerSum, changeCount, purchaseCount, grantCount;
    private int runGems, runStandardBonus, runBossBonus;
    private int earnedThisLevel;

    /// <summary>The wallet of <paramref name="owner"/>, the scene's game, keeping its balance in <paramref name="store"/>'s "GemCount".</summary>
    public GameWallet(Component owner, Func<GameStore> store)
    {
        this.owner = owner;
        this.store = store;
    }

    /// <summary>Raised with the live count (balance and run gems) whenever it may have changed; the HUD shows it.</summary>
    public event Action<int>? LiveCountChanged;

    /// <summary>Raised after every change of the balance (not of the run's gems), once what was bought is granted.</summary>
    public event Action? BalanceChanged;

    /// <summary>The saved wallet: what purchases pay from.</summary>
    public int Balance
    {
        get
        {
            EnsureLoaded();
            return balance;
        }
    }

    /// <summary>The balance as the store held it when the wallet first read it (before any repair).</summary>
    public int OpeningBalance
    {
        get
        {
            EnsureLoaded();
            return openingBalance;
        }
    }

    /// <summary>The sum of every change so far: <see cref="OpeningBalance"/> + this is <see cref="Balance"/>.</summary>
    public long LedgerSum => ledgerSum;

    /// <summary>Changes made so far; the serial of the last one.</summary>
    public long ChangeCount => changeCount;

    /// <summary>Charges that bought an item, and the grants of those items.</summary>
    public long PurchaseCount => purchaseCount;
    public long GrantCount => grantCount;

    /// <summary>The gems the level being played has counted so far and not banked: taken gems and the bonus counted up.</summary>
    public int RunGems => Saturating.Add(Saturating.Add(runGems, runStandardBonus), runBossBonus);

    /// <summary>The live count on the HUD: the balance and the run's gems, stopping at the largest count.</summary>
    public int currentGemCount => Saturating.Add(Balance, RunGems);

    /// <summary><see cref="currentGemCount"/> when the level was loaded (and after a purchase on its start screen).</summary>
    public int gemCountAtStartOfLevel;

    /// <summary>The gems the level just played has banked: its winnings, never less than 0.</summary>
    public int GemsEarnedThisLevel => earnedThisLevel;

    /// <summary>The change with <paramref name="serial"/> while the ledger still holds it.</summary>
    public bool TryGetChange(long serial, out GemChange change)
    {
        if (serial < 1 || serial > changeCount || serial <= changeCount - LedgerCapacity)
        {
            change = default;
            return false;
        }
        change = ledger[(serial - 1) % LedgerCapacity];
        return true;
    }

    /// <summary>A new level: the run's gems of the level before are dropped, and a count a tool stored meanwhile is taken.</summary>
    public void Reset()
    {
        runGems = runStandardBonus = runBossBonus = 0;
        AdoptStoredCount();
        ShowLive();
    }

    /// <summary>
    /// The level starts now: what it banks from here on is its winnings. The counters' texts of the numbers
    /// the level can reach are made now, not while it is played.
    /// </summary>
    public void StartLevel()
    {
        earnedThisLevel = 0;
        gemCountAtStartOfLevel = currentGemCount;
        NumberLabels.Gems.Prepare(currentGemCount, PreparedCounts);
        NumberLabels.Counts.Prepare(0, PreparedCounts);
    }

    /// <summary>A gem was taken in the level being played.</summary>
    public void CollectGem() => CollectGems(1);

    /// <summary><paramref name="count"/> gems were taken in the level being played (never fewer than 0).</summary>
    public void CollectGems(int count)
    {
        runGems = Saturating.Add(runGems, Math.Max(0, count));
        ShowLive();
    }

    /// <summary>
    /// The end-of-run count-up stands at <paramref name="counted"/> of the bonus of <paramref name="reason"/>
    /// (<see cref="GemReason.EndSequenceBonus"/> or <see cref="GemReason.BossBonus"/>); a count shown again
    /// replaces the one before, it never adds to it.
    /// </summary>
    public void CountBonus(GemReason reason, int counted)
    {
        counted = Math.Max(0, counted);
        switch (reason)
        {
            case GemReason.EndSequenceBonus: runStandardBonus = counted; break;
            case GemReason.BossBonus: runBossBonus = counted; break;
            default:
                owner.Engine.Log.Error($"The bonus count-up counts the end sequence and the boss bonus, not {reason}; the count is ignored.");
                return;
        }
        ShowLive();
    }

    /// <summary>The level was won: the run's gems and bonuses go into the balance, and they are the level's winnings.</summary>
    public void BankRun()
    {
        var gems = runGems;
        var standard = runStandardBonus;
        var boss = runBossBonus;
        runGems = runStandardBonus = runBossBonus = 0;
        var before = Balance;
        var changed = Apply(gems, GemReason.LevelGems, null, 0) | Apply(standard, GemReason.EndSequenceBonus, null, 0)
            | Apply(boss, GemReason.BossBonus, null, 0);
        earnedThisLevel = Saturating.Add(earnedThisLevel, balance - before);
        ShowLive();
        if (changed) BalanceChanged?.Invoke();
    }

    /// <summary>The level was not won: the gems it counted are dropped.</summary>
    public void DropRun()
    {
        if (runGems == 0 && runStandardBonus == 0 && runBossBonus == 0) return;
        runGems = runStandardBonus = runBossBonus = 0;
        ShowLive();
    }

    /// <summary>
    /// Pays <paramref name="price"/> for <paramref name="purchase"/> and grants it, in one step: refused (false,
    /// nothing paid, nothing granted) when the item is owned already or the balance is smaller than the price.
    /// </summary>
    public bool Buy(int price, GemReason reason, IGemPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (purchase.IsOwned)
        {
            owner.Engine.Log.Warning($"{purchase.PurchaseItem} is owned already; it is not sold again.");
            return false;
        }
        if (!CanCharge(price, reason)) return false;
        Apply(-price, reason, purchase.PurchaseItem, purchase.PurchaseLevel);
        purchaseCount++;
        purchase.Grant();
        grantCount++;
        ShowLive();
        BalanceChanged?.Invoke();
        return true;
    }

    /// <summary>Pays <paramref name="price"/> from the balance; false, and nothing changes, when it holds less.</summary>
    public bool Charge(int price, GemReason reason)
    {
        if (!CanCharge(price, reason)) return false;
        if (Apply(-price, reason, null, 0))
        {
            ShowLive();
            BalanceChanged?.Invoke();
        }
        return true;
    }

    /// <summary>Adds <paramref name="amount"/> to the balance, stopping at the largest count; a negative amount is refused.</summary>
    public bool Grant(int amount, GemReason reason)
    {
        if (amount < 0)
        {
            owner.Engine.Log.Error($"A grant of {amount} gems ({reason}) is refused: gems are taken only by a charge.");
            return false;
        }
        if (Apply(amount, reason, null, 0))
        {
            ShowLive();
            BalanceChanged?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// Takes the count the store holds when it differs from the balance (a tool wrote it), as one change of
    /// its own; a negative stored count (saved by an older build) is repaired to 0.
    /// </summary>
    public void AdoptStoredCount()
    {
        EnsureLoaded();
        var stored = store().GetInt(StoredKeys.GemCount);
        if (stored == balance) return;
        var target = Math.Max(0, stored);
        owner.Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"The stored gem count {stored} differs from the wallet's {balance}; the wallet takes {target}."));
        if (Apply(target - balance, GemReason.StoredCountAdopted, null, 0)) BalanceChanged?.Invoke();
        else store().SetInt(StoredKeys.GemCount, balance);
    }

    private bool CanCharge(int price, GemReason reason)
    {
        if (price < 0)
        {
            owner.Engine.Log.Error($"A charge of {price} gems ({reason}) is refused: a price is never negative.");
            return false;
        }
        return Balance >= price;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var stored = store().GetInt(StoredKeys.GemCount);
        balance = openingBalance = stored;
        if (stored >= 0) return;
        owner.Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The stored gem count {stored} is negative; the wallet starts at 0."));
        balance = 0;
        Record(-(long)stored, GemReason.StoredCountAdopted, null, 0);
    }

    /// <summary>Changes the balance by <paramref name="amount"/> (kept within 0 and the largest count), stores it and writes the ledger; false when nothing changed.</summary>
    private bool Apply(int amount, GemReason reason, string? item, int itemLevel)
    {
        var clamped = (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
        long applied = (long)clamped - balance;
        if (applied == 0 && item == null) return false;
        balance = clamped;
        Record(applied, reason, item, itemLevel);
        return true;
    }

    private void Record(long applied, GemReason reason, string? item, int itemLevel)
    {
        ledgerSum += applied;
        changeCount++;
        var amount = (int)Math.Clamp(applied, int.MinValue, int.MaxValue);
        ledger[(changeCount - 1) % LedgerCapacity] = new GemChange(changeCount, owner.Engine.Time.FrameCount, reason, amount, balance, item, itemLevel);
        store().SetInt(StoredKeys.GemCount, balance);
        owner.Engine.Log.Debug($"Gems {amount:+0;-0;0} ({reason}{(item != null ? " " + item : "")}): {balance}");
    }

    private void ShowLive() => LiveCountChanged?.Invoke(currentGemCount);
}
