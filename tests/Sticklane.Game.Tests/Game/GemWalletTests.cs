/*
 * Checks how the gem count persisted in the store and the live count on the manager change
 * together. Tests give the two different starting values wherever it matters, so that the result
 * shows which one an operation read and which it overwrote.
 */
namespace Sticklane.Game.Tests.Game;

public sealed class GemWalletTests
{
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));

    [Theory]
    [InlineData(10, 11, false, 10)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 3, true, 7)]
    public void Purchases_pay_from_the_stored_wallet(int stored, int price, bool paid, int left)
    {
        fixture.Store.SetInt(StoredKeys.GemCount, stored);
        fixture.Gm.currentGemCount = 500;

        // A price equal to the wallet is accepted and leaves 0. A refused purchase changes neither
        // count, so the live 500 stays.
        Assert.Equal(paid, fixture.Gm.MakeGemPurchase(price));

        Assert.Equal(left, fixture.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal(paid ? left : 500, fixture.Gm.currentGemCount);
    }

    [Fact]
    public void Added_gems_go_to_the_stored_wallet_not_the_live_count()
    {
        fixture.Store.SetInt(StoredKeys.GemCount, 10);
        fixture.Gm.currentGemCount = 50;

        // 10 stored + 5 = 15, and that sum also replaces the live 50.
        fixture.Gm.AddMoreGems(5);

        Assert.Equal(15, fixture.Store.GetInt(StoredKeys.GemCount));
        Assert.Equal(15, fixture.Gm.currentGemCount);
    }

    [Fact]
    public void Saving_stores_the_live_count()
    {
        fixture.Gm.currentGemCount = 42;
        fixture.Gm.SaveCurrentGemCount();
        Assert.Equal(42, fixture.Store.GetInt(StoredKeys.GemCount));
    }

    [Fact]
    public void A_full_wallet_stays_full_instead_of_wrapping_negative()
    {
        fixture.Store.SetInt(StoredKeys.GemCount, int.MaxValue);
        fixture.Gm.currentGemCount = int.MaxValue;

        fixture.Gm.OnGemCollected(System.Numerics.Vector3.Zero);
        fixture.Gm.AddMoreGems(1000);

        Assert.Equal(int.MaxValue, fixture.Gm.currentGemCount);
        Assert.Equal(int.MaxValue, fixture.Store.GetInt(StoredKeys.GemCount));
    }

    /// <summary>
    /// Plain int addition would wrap int.MaxValue + 1 to int.MinValue. The last row shows that
    /// results below zero are not clamped.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    public void Counters_saturate_at_the_ends(int value, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));
}
