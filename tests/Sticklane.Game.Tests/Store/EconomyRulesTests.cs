using Sticklane.Game.Store;

namespace Sticklane.Game.Tests.Store;

/// <summary>The price, offer and tab rules of the start screen's economy.</summary>
public class EconomyRulesTests
{
    [Theory]
    [InlineData(0, 50, 60)]      // never bought: the starting cost + 10
    [InlineData(50, 50, 60)]     // a stored starting cost is followed by + 10 as well
    [InlineData(60, 50, 66)]
    [InlineData(35, 50, 38)]     // 38.5: halves go to the even neighbour
    [InlineData(25, 50, 28)]     // 27.5
    [InlineData(143, 50, 157)]
    [InlineData(0, 80, 90)]
    public void The_next_upgrade_price(int storedCost, int startingCost, int next) =>
        Assert.Equal(next, UpgradeButtonController.NextCost(storedCost, startingCost));

    [Fact]
    public void From_a_starting_cost_of_50_the_prices_run_to_157_at_level_12()
    {
        var shown = new List<int> { 50 };
        var stored = 0;
        for (var level = 2; level <= 12; level++)
        {
            stored = UpgradeButtonController.NextCost(stored, 50);
            shown.Add(stored);
        }
        Assert.Equal([50, 60, 66, 73, 80, 88, 97, 107, 118, 130, 143, 157], shown);
    }

    [Theory]
    [InlineData(10000, 10000, 400)] // nothing affordable
    [InlineData(300, 200, 100)]
    [InlineData(200, 300, 100)]
    [InlineData(10000, 1200, 400)]  // a head price does not undercut the default figure of 800
    [InlineData(10000, 700, 350)]
    [InlineData(125, 10000, 62)]    // odd halves round down
    [InlineData(1500, 10000, 750)]
    public void The_gems_offered_for_a_video(int leastBody, int leastHead, int offer) =>
        Assert.Equal(offer, PurchaseRVButtonController.OfferAmount(leastBody, leastHead));

    [Theory]
    [InlineData(10000, 10000, 1)]   // nothing affordable: the head tab
    [InlineData(300, 300, 1)]       // equal: the head tab
    [InlineData(500, 300, 0)]       // an affordable head skin cheaper than every body skin: the body tab
    [InlineData(250, 300, 1)]
    [InlineData(10000, 600, 0)]
    public void The_tab_the_shop_opens_on(int leastBody, int leastHead, int tab) =>
        Assert.Equal(tab, ShopController.OpeningTabIndex(leastBody, leastHead));
}
