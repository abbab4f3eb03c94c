/*
 * Keeps one tab of the shop selected and tells the shop when the choice changes. InitTabs comes
 * first: it stores the shop, gives each tab its index and takes the first as selected. A press
 * then goes through OnTabPressedByUser, which updates the tabs, records the choice and passes its
 * index to the shop.
 */
using Sticklane.Game.Feedback;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>The shop's two tabs: position 0 shows the body grid, position 1 the head grid.</summary>
public sealed class TabContainerController : Component
{
    public Color selectedFillColor = Color.White, selectedOutlineColor = new(1f, 0.62f, 0.2f), selectedTextColor = new(0.95f, 0.45f, 0.1f);
    public Color unselectedFillColor = new(0.78f, 0.82f, 0.9f), unselectedOutlineColor = new(0.58f, 0.62f, 0.72f), unselectedTextColor = new(0.35f, 0.38f, 0.48f);
    public ShopController? shop;
    public TabController[] tabs = [];
    public TabController? selectedTab;
    public int selectedTabIndex;

    public void InitTabs(ShopController shop)
    {
        this.shop = shop;
        selectedTabIndex = 0;
        selectedTab = tabs.Length > 0 ? tabs[0] : null;
        for (var i = 0; i < tabs.Length; i++) tabs[i].InitTab(this, i == 0, i);
        if (selectedTab != null) OnTabPressedByUser(selectedTab);
    }

    public void OnTabPressedByUser(TabController tab)
    {
        // A press on the tab already selected ends here: no tab is redrawn, the shop is not called
        // and no sound plays.
        if (tab == selectedTab) return;
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] == tab) tabs[i].Select();
            else tabs[i].Unselect();
        }
        selectedTab = tab;
        selectedTabIndex = tab.tabIndex;
        shop?.OnTabSelected(selectedTabIndex);
        shop?.gameManager?.PlaySound(GameSound.UITap);
    }
}
