/*
 * Exercises the gem wallet of a game manager through charges, grants, run gems and purchases, and
 * lets WalletInvariants compare its ledger with the stored count. Each test gets its own fixture,
 * checker and violation list. Most begin with Holding, which puts a known balance in place, then
 * act on the wallet and end with Checked, where an empty list means that balance, ledger and store
 * agree. Gems collected in a run are counted apart from the balance until BankRun moves them over
 * or Reset drops them.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

public sealed class GemWalletTests
{
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));
    private readonly WalletInvariants invariants = new();
    private readonly List<WalletViolation> violations = new();

    private GameWallet Wallet => fixture.Gm.wallet;

    /// <summary>The wallet opens empty, then takes <paramref name="gems"/> as a tool would have stored them.</summary>
    private void Holding(int gems)
    {
        // Reading the balance opens the wallet on an empty store. The count written next is then
        // adopted as a ledger change, so Holding(10) leaves a StoredCountAdopted entry of 10 with
        // balance 10.
        _ = Wallet.Balance;
        fixture.Store.SetInt(StoredKeys.GemCount, gems);
        Wallet.AdoptStoredCount();
    }

    /// <summary>
    /// Checks as frame 1 and returns the shared list itself, so violations from earlier checks in
    /// the same test are still in it.
    /// </summary>
    private List<WalletViolation> Checked()
    {
        invariants.Check(fixture.Gm, 1, violations);
        return violations;
    }

    /// <summary>A purchase as the shop makes one: a skin owned once, unlocked in the store when granted.</summary>
    private sealed class SkinPurchase(GameStore store, string skin, bool unlocks = true) : IGemPurchase
    {
        public int grants;
        public string PurchaseItem => skin;
        public int PurchaseLevel => 0;
        public bool IsOwned => store.GetInt(StoredKeys.SkinUnlocked(skin)) == 1;
        public void Grant()
        {
            // Counted even when nothing is unlocked. With unlocks false the skin stays unowned, so
            // the wallet will sell it again.
            grants++;
            if (unlocks) store.SetInt(StoredKeys.SkinUnlocked(skin), 1);
        }
    }

    /// <summary>
    /// The edge lies at the exact balance: with 10 gems a price of 11 is refused and changes
    /// nothing, while a price of 10 is paid and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10, 11, false, 10)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 3, true, 7)]
    public void Charges_pay_from_the_saved_wallet_and_one_it_cannot_pay_is_refused(int stored, int price, bool paid, int left)
    {
        Holding(stored);
        var changes = Wallet.ChangeCount;

        Assert.Equal(paid, fixture.Gm.MakeGemPurchase(price, GemReason.SkinPurchase));

        Assert.Equal(left, fixture.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal(left, fixture.Gm.currentGemCount);
        Assert.Equal(changes + (paid ? 1 : 0), Wallet.ChangeCount);
        Assert.True(Wallet.TryGetChange(Wallet.ChangeCount, out var last));
        // A refused charge adds no entry, so the last change is still the adoption made by
        // Holding.
        Assert.Equal(paid ? (GemReason.SkinPurchase, -price, left) : (GemReason.StoredCountAdopted, stored, stored), (last.reason, last.amount, last.balance));
        Assert.Empty(Checked());
    }

    [Fact]
    public void A_negative_price_or_grant_is_refused_so_the_wallet_never_goes_below_nothing()
    {
        Holding(5);
        // Taken at face value, a charge of -10 would raise the balance from 5 to 15, and a grant
        // of -10 would bring it to -5.
        Assert.False(Wallet.Charge(-10, GemReason.UpgradePurchase));
        Assert.False(Wallet.Grant(-10, GemReason.Winnings));
        Assert.Equal(5, Wallet.Balance);
        Assert.Equal(2, fixture.Services.Log.Lines.Count(l => l.Contains("is refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_gems_of_a_run_stand_beside_the_balance_and_a_charge_meanwhile_leaves_them_be()
    {
        Holding(300);
        Wallet.CollectGems(40);
        // The shown count is balance plus run gems: 300 + 40 = 340. The charge of 250 takes from
        // the balance alone, leaving 50 + 40 = 90, and banking then moves the 40 across without
        // changing the sum.
        Assert.Equal((300, 40, 340), (Wallet.Balance, Wallet.RunGems, fixture.Gm.currentGemCount));

        Assert.True(Wallet.Charge(250, GemReason.RandomUnlock));
        Assert.Equal((50, 40, 90), (Wallet.Balance, Wallet.RunGems, fixture.Gm.currentGemCount));

        Wallet.BankRun();
        Assert.Equal((90, 0, 90), (Wallet.Balance, Wallet.RunGems, fixture.Store.GetInt(StoredKeys.GemCount)));
        // Banking empties RunGems but keeps the level's earnings.
        Assert.Equal(40, Wallet.GemsEarnedThisLevel);
        Assert.Empty(Checked());
    }

    [Fact]
    public void A_level_not_won_drops_the_gems_it_counted()
    {
        Holding(30);
        Wallet.CollectGems(12);
        Wallet.CountBonus(GemReason.EndSequenceBonus, 8);

        // Drops 12 collected and 8 bonus gems, 20 in all, none of which had reached the balance or
        // the store.
        Wallet.Reset();

        Assert.Equal((30, 0, 30), (Wallet.Balance, Wallet.RunGems, fixture.Gm.currentGemCount));
        Assert.Equal(30, fixture.Store.GetInt(StoredKeys.GemCount));
    }

    [Fact]
    public void A_full_wallet_stays_full_instead_of_wrapping_negative()
    {
        // Only 7 gems fit, so the first 12 collected already pass the limit. Plain int addition
        // would wrap to a negative count here.
        Holding(int.MaxValue - 7);
        Wallet.CollectGems(12);
        fixture.Gm.OnGemCollected(System.Numerics.Vector3.Zero);
        Wallet.CountBonus(GemReason.EndSequenceBonus, 18);
        Assert.Equal(int.MaxValue, fixture.Gm.currentGemCount);

        Wallet.BankRun();
        fixture.Gm.AddMoreGems(1000, GemReason.Winnings);

        Assert.Equal(int.MaxValue, fixture.Gm.currentGemCount);
        Assert.Equal(int.MaxValue, fixture.Store.GetInt(StoredKeys.GemCount));
        Assert.Empty(Checked());
    }

    [Fact]
    public void A_purchase_checks_pays_and_grants_in_one_step_and_what_is_owned_is_not_sold_again()
    {
        Holding(700);
        var purple = new SkinPurchase(fixture.Store, "skinBody-purple");

        Assert.True(Wallet.Buy(400, GemReason.SkinPurchase, purple));
        // The balance is exactly 300, so the price could be paid; the refusal comes from the skin
        // being owned.
        Assert.False(Wallet.Buy(300, GemReason.RandomUnlock, purple));

        Assert.Equal((300, 1), (Wallet.Balance, purple.grants));
        Assert.Equal((1L, 1L), (Wallet.PurchaseCount, Wallet.GrantCount));
        Assert.True(Wallet.TryGetChange(Wallet.ChangeCount, out var paid));
        Assert.Equal(("skinBody-purple", -400, GemReason.SkinPurchase), (paid.item, paid.amount, paid.reason));
        // The opposite case: the skin is not owned, but the price is one gem above the balance.
        Assert.False(Wallet.Buy(301, GemReason.SkinPurchase, new SkinPurchase(fixture.Store, "skinBody-lava")));
        Assert.Equal(300, Wallet.Balance);
        Assert.Empty(Checked());
    }

    [Fact]
    public void A_negative_count_saved_by_an_older_build_is_repaired_to_nothing_in_the_ledger()
    {
        var negative = new GameFixture(GameFixture.Content(5, 1));
        negative.Store.SetInt(StoredKeys.GemCount, -150);

        // This read opens the wallet on the stored -150. The repair is booked as a change of 150,
        // so opening balance plus ledger sum gives 0, and the store is corrected too.
        Assert.Equal(0, negative.Gm.wallet.Balance);
        Assert.Equal((-150, 150L), (negative.Gm.wallet.OpeningBalance, negative.Gm.wallet.LedgerSum));
        Assert.Equal(0, negative.Store.GetInt(StoredKeys.GemCount));
        new WalletInvariants().Check(negative.Gm, 1, violations);
        Assert.Empty(violations);
    }

    [Fact]
    public void A_count_written_behind_the_wallets_back_breaks_the_ledger_until_the_wallet_takes_it_at_the_next_level()
    {
        Holding(100);
        Assert.Empty(Checked());

        // Written past the wallet, which still believes in 100. The stored -20 breaks two rules at
        // once: it is negative, and it differs from the balance.
        fixture.Store.SetInt(StoredKeys.GemCount, -20);
        var broken = Checked();
        Assert.Equal([WalletInvariants.NeverNegative, WalletInvariants.EqualsLedger], broken.Select(v => v.invariant));
        Assert.Contains("stored -20, balance 100", broken[1].detail, StringComparison.Ordinal);
        // Still broken next frame: told once, not every frame.
        Assert.Equal(0, invariants.Check(fixture.Gm, 2, violations));

        // Reset takes over the stored count, and the negative value becomes 0, so ledger and store
        // agree again.
        Wallet.Reset();
        Assert.Equal(0, Wallet.Balance);
        Assert.Equal(0, invariants.Check(fixture.Gm, 3, violations));
    }

    [Fact]
    public void A_purchase_that_grants_nothing_or_buys_a_skin_again_is_reported_with_its_frame()
    {
        Holding(1000);
        Assert.True(Wallet.Buy(100, GemReason.SkinPurchase, new SkinPurchase(fixture.Store, "skinBody-red", unlocks: false)));
        invariants.Check(fixture.Gm, 7, violations);
        // The first purchase unlocked nothing, so the wallet still sees the skin as unowned and
        // sells it again. This time it is unlocked, which leaves the repeat as the sole violation
        // in frame 8.
        Assert.True(Wallet.Buy(100, GemReason.RandomUnlock, new SkinPurchase(fixture.Store, "skinBody-red")));
        invariants.Check(fixture.Gm, 8, violations);

        Assert.Equal([(7L, WalletInvariants.PurchaseGrantedOnce), (8L, WalletInvariants.PurchaseGrantedOnce)], violations.Select(v => (v.frame, v.invariant)));
        Assert.Equal("skinBody-red paid 100 gems (SkinPurchase) but the store does not own it", violations[0].detail);
        Assert.Equal("skinBody-red bought again for 100 gems (RandomUnlock); first bought in frame 7", violations[1].detail);
    }

    [Fact]
    public void Checking_a_wallet_that_did_not_change_allocates_nothing()
    {
        Holding(50);
        Wallet.CollectGems(3);
        // The first check sees the changes made by Holding and CollectGems and may allocate, so it
        // stays outside the measured 100 checks.
        invariants.Check(fixture.Gm, 0, violations);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 100; frame++) invariants.Check(fixture.Gm, frame, violations);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(violations);
    }

    /// <summary>
    /// Clamping happens at the limits of int, not at zero: 5 - 7 gives -2, so keeping gems from
    /// going negative is left to the wallet.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    public void Counters_saturate_at_the_ends(int value, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));
}
