/*
 * Checks the cache that turns numbers into label texts without allocating a new string for each
 * showing. Prepare fills a run of numbers ahead of time and Get returns the text, making it when
 * its slot holds another number. Allocation is measured on the test's own thread, around nothing
 * but the calls to Get.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Tests.Game;

public sealed class NumberLabelsTests
{
    [Theory]
    [InlineData("", 7, "7")]
    [InlineData("", -3, "-3")]
    [InlineData("x ", 12, "x 12")]
    [InlineData("x ", 123456, "x 123456")]
    public void Labels_read_as_the_number(string prefix, int n, string expected) =>
        Assert.Equal(expected, new NumberLabels(prefix).Get(n));

    [Fact]
    public void Numbers_sharing_a_slot_each_get_their_own_text()
    {
        var labels = new NumberLabels("");
        Assert.Equal("5", labels.Get(5));
        Assert.Equal((5 + NumberLabels.Slots).ToString(), labels.Get(5 + NumberLabels.Slots));
        // The larger number has taken over the slot, so this 5 has to be made again rather than
        // returned as the other text.
        Assert.Equal("5", labels.Get(5));
    }

    [Fact]
    public void Prepared_numbers_are_shown_without_allocating()
    {
        var labels = new NumberLabels("");
        labels.Prepare(20_000, 500);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 20_000; n < 20_500; n++) labels.Get(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(labels.Get(20_123), labels.Get(20_123));
    }

    /// <summary>
    /// Only three of the ten numbers asked for exist; counting past int.MaxValue would wrap round
    /// to negative numbers.
    /// </summary>
    [Fact]
    public void Preparing_near_the_largest_number_stops_there()
    {
        var labels = new NumberLabels("");
        labels.Prepare(int.MaxValue - 2, 10);
        Assert.Equal(int.MaxValue.ToString(), labels.Get(int.MaxValue));
    }

    [Fact]
    public void A_level_load_prepares_the_gem_counter_from_the_live_count()
    {
        var fixture = new GameFixture(GameFixture.Content(5, 1));
        fixture.Gm.wallet.CollectGems(1_000_000);
        fixture.Gm.wallet.StartLevel();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The last number of the prepared range, counted from the million gems held when the level
        // starts.
        NumberLabels.Gems.Get(1_000_000 + GameWallet.PreparedCounts - 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
