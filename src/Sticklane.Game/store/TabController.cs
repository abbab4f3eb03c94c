/*
 * Paints one shop tab from its isSelected flag and passes presses on to its container. A press
 * changes nothing here directly: the container decides, then calls back Select or Unselect.
 * InitTab has to come first, because both the colours and the press handling need the container.
 */
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>One tab of the shop.</summary>
public sealed class TabController : Component
{
    public Image? buttonOutline, buttonFill;
    public Text? text;
    public int tabIndex;
    public TabContainerController? tabContainer;
    public bool isSelected;

    public void InitTab(TabContainerController container, bool selected, int index)
    {
        tabContainer = container;
        isSelected = selected;
        tabIndex = index;
        UpdateUI();
    }

    public void Select() { isSelected = true; UpdateUI(); }
    public void Unselect() { isSelected = false; UpdateUI(); }

    public void UpdateUI()
    {
        // Without a container there are no colours to read; a Select before InitTab sets just the
        // flag, which InitTab then overwrites.
        if (tabContainer is not { } c) return;
        if (buttonOutline != null) buttonOutline.Color = isSelected ? c.selectedOutlineColor : c.unselectedOutlineColor;
        if (buttonFill != null) buttonFill.Color = isSelected ? c.selectedFillColor : c.unselectedFillColor;
        if (text != null) text.Color = isSelected ? c.selectedTextColor : c.unselectedTextColor;
    }

    public void OnTabPressed() => tabContainer?.OnTabPressedByUser(this);
}
