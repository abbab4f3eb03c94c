using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>The grid of one skin type: one button per skin of that type, the selected one, and the random unlock.</summary>
public sealed class ShopButtonContainerController : Component
{
    public SkinType skinType;
    public Color lockedOutlineColor = new(0.55f, 0.6f, 0.72f), lockedFillColor = new(0.86f, 0.89f, 0.95f), lockedShadowColor = new(0.42f, 0.46f, 0.58f);
    public Color selectedOutlineColor = new(1f, 0.78f, 0.16f), selectedFillColor = new(1f, 0.95f, 0.7f), selectedShadowColor = new(0.85f, 0.5f, 0.08f);
    public Color unselectedOutlineColor = new(0.3f, 0.62f, 1f), unselectedFillColor = new(0.9f, 0.96f, 1f), unselectedShadowColor = new(0.18f, 0.38f, 0.8f);
    public Color videoIconEnabled = new(1f, 0.82f, 0.2f), videoIconDisabled = new(0.6f, 0.62f, 0.68f);
    public Color randomHighlightOutlineColor = new(1f, 0.3f, 0.55f), randomHighlightFillColor = new(1f, 0.82f, 0.9f), randomHighlightShadowColor = new(0.75f, 0.12f, 0.38f);
    public Color gemTextEnabled = Color.White, gemTextDisabled = new(1f, 0.5f, 0.5f);
    public ShopButtonController[] buttons = [];
    public UnlockButtonController? unlockButton;
    public ShopController? shop;
    /// <summary>The economy of its shop, which its buttons buy through.</summary>
    public IEconomyContext? gameManager => shop?.gameManager;
    public ShopButtonController? selectedButton;
    public readonly List<ShopButtonController> randomUnlockCandidates = new();
    public ShopButtonController? lastRandomlySelectedButton;

    private Random? unlockRandom;

    /// <summary>The random unlock's draws; seeded with the run.</summary>
    public Random UnlockRandom => unlockRandom ??= Engine.Random.Stream(RandomStreams.ShopUnlock);

    /// <summary>Gives every button its skin and its state from the store: owned, selected.</summary>
    public void InitButtonContainer(ShopController shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        this.shop = shop;
        var gm = shop.gameManager!;
        var selectedName = skinType == SkinType.Head ? shop.selectedHeadSkinName : shop.selectedBodySkinName;
        var n = 0;
        for (var i = 0; i < shop.skins.Length; i++)
        {
            var skin = shop.skins[i];
            if (skin.skinType != skinType) continue;
            if (n >= buttons.Length) break;
            var unlocked = gm.Store.GetInt(StoredKeys.SkinUnlocked(skin.name)) == 1;
            bool locked, selected;
            if (skin.isDefaultSkin)
            {
                locked = false;
                selected = skin.name == selectedName || selectedName == Skin.DefaultBodySkinName;
            }
            else
            {
                locked = !unlocked;
                selected = skin.name == selectedName;
            }
            // A stored name of a skin that is not owned (or no longer shipped) selects nothing of its own.
            if (selected && locked) selected = false;
            buttons[n].InitButton(this, selected, locked, skin.isRewardVideo, n, skin);
            if (selected) selectedButton = buttons[n];
            n++;
        }
        if (selectedButton == null) SelectDefault();
        unlockButton?.InitUnlockButton(this);
    }

    /// <summary>Nothing owned is selected: the default skin is worn.</summary>
    private void SelectDefault()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].skin is not { isDefaultSkin: true }) continue;
            buttons[i].Select();
            selectedButton = buttons[i];
            return;
        }
    }

    /// <summary>An owned skin was pressed: it becomes the selected one.</summary>
    public void OnButtonPressed(ShopButtonController button)
    {
        if (button.isLocked && !button.isDefaultSkin) return;
        if (button == selectedButton) return;
        selectedButton = button;
        RefreshButtons();
        gameManager?.PlaySound(GameSound.UITap);
    }

    /// <summary>Redraws every button; the selected one is applied everywhere.</summary>
    public void RefreshButtons()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b == selectedButton)
            {
                b.isSelected = true;
                b.UpdateUI();
                if (b.skin != null) shop?.OnSkinChanged(b.skin);
            }
            else
            {
                b.isSelected = false;
                b.UpdateUI();
            }
        }
    }

    public void OnButtonUnlocked(ShopButtonController button)
    {
        selectedButton = button;
        RefreshButtons();
    }

    public void StartRVPurchase(ShopButtonController button)
    {
        shop?.StartRVPurchase(this, button);
        gameManager?.PlaySound(GameSound.UITap);
    }

    public void CompleteRVPurchase(ShopButtonController button)
    {
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i] == button) buttons[i].UnlockAndSelect();
    }

    public void RefreshUnlockUI() => unlockButton?.Refresh();

    public void RefreshUIState()
    {
        for (var i = 0; i < buttons.Length; i++) buttons[i].UpdateUI();
    }

    /// <summary>
    /// The lowest price of a locked gem skin the wallet can pay now; 10000 when there is none. Worked out
    /// from the wallet, so a face not redrawn since the last purchase cannot make the offer stale.
    /// </summary>
    public int GetLeastExpensivePurchasableItemPrice()
    {
        var least = ShopController.NothingAffordablePrice;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].IsAffordableGemSkin && buttons[i].price < least) least = buttons[i].price;
        return least;
    }

    public int GetPurchasableItemCount()
    {
        var count = 0;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].IsAffordableGemSkin) count++;
        return count;
    }

    public bool ItemsArePurchasable() => GetPurchasableItemCount() > 0;

    public int GetLockedButtonCount()
    {
        var count = 0;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].isLocked) count++;
        return count;
    }

    /// <summary>The random unlock's candidates: every locked skin that is not a video skin, in grid order.</summary>
    public void PopulateUnlockCandidates()
    {
        randomUnlockCandidates.Clear();
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].isLocked && !buttons[i].isRewardVideo) randomUnlockCandidates.Add(buttons[i]);
    }

    /// <summary>A uniform draw among the candidates, never the previous pick twice in a row when there are two or more.</summary>
    public ShopButtonController? GetRandomlySelectedButton()
    {
        var count = randomUnlockCandidates.Count;
        if (count == 0) return null;
        ShopButtonController pick;
        do
        {
            pick = randomUnlockCandidates[UnlockRandom.Next(count)];
        }
        while (lastRandomlySelectedButton != null && count >= 2 && pick == lastRandomlySelectedButton);
        lastRandomlySelectedButton = pick;
        return pick;
    }

    /// <summary>Highlights <paramref name="button"/> and no other button of the grid (also one that stopped being a candidate).</summary>
    public void SetHighlghtedButton(ShopButtonController? button)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var c = buttons[i];
            if (c == button) c.SetRandomHighlight(true);
            else if (c.randomHighlightActive) c.SetRandomHighlight(false);
        }
    }
}
