using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// One skin of the shop's grid. Its face follows its state: owned (selected or not), a locked gem skin
/// (affordable or not) or a locked video skin (a video ready or not).
/// </summary>
public sealed class ShopButtonController : Component, IGemPurchase
{
    public Image? outline, fill, shadow;
    /// <summary>The skin's picture.</summary>
    public Image? itemImage;
    public SceneObject? questionMarkImage;
    /// <summary>The face of a locked video skin.</summary>
    public SceneObject? rvOverlay;
    public Image? videoIcon;
    public Text? videoText, videoTextShadow;
    /// <summary>The face of a locked gem skin.</summary>
    public SceneObject? gemOverlay;
    public Image? gemFill;
    public Text? gemPriceTextFill, gemPriceTextShadow;
    public int price = 250;
    /// <summary>A locked gem skin the wallet can pay now.</summary>
    public bool itemPurchasableWithGems;
    public Skin? skin;
    public string gemEnabled = GameSprites.Gem, gemDisabled = GameSprites.Gem;
    /// <summary>
    /// isDefaultSkin outranks isLocked: a default skin counts as owned even while isLocked is true.
    /// </summary>
    public bool isDefaultSkin, isSelected, isLocked = true, isRewardVideo, randomHighlightActive;
    /// <summary>Position in its grid.</summary>
    public int buttonIndex;
    public float rvOverlayOpacity = 0.25f;
    public ShopButtonContainerController? buttonContainer;

    private IEconomyContext? Gm => buttonContainer?.gameManager;

    public void InitButton(ShopButtonContainerController container, bool selected, bool locked, bool rewardVideo, int index, Skin skin)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(skin);
        buttonContainer = container;
        buttonIndex = index;
        isSelected = selected;
        isLocked = locked;
        isRewardVideo = rewardVideo;
        randomHighlightActive = false;
        this.skin = skin;
        price = skin.price;
        isDefaultSkin = skin.isDefaultSkin;
        itemPurchasableWithGems = false;
        UpdateUI();
    }

    public void RefreshUI() => UpdateUI();

    public void UpdateUI()
    {
        Visibility.Set(rvOverlay, false);
        Visibility.Set(gemOverlay, false);
        itemPurchasableWithGems = false;
        if (buttonContainer is not { } c) return;
        if (!isLocked || isDefaultSkin)
        {
            ShowPicture(true);
            if (isSelected) Paint(c.selectedOutlineColor, c.selectedFillColor, c.selectedShadowColor);
            else Paint(c.unselectedOutlineColor, c.unselectedFillColor, c.unselectedShadowColor);
        }
        else if (isRewardVideo)
        {
            ShowPicture(true);
            Visibility.Set(rvOverlay, true);
            Paint(c.lockedOutlineColor, c.lockedFillColor, c.lockedShadowColor);
            var ready = Gm?.HasRewardVideo ?? false;
            if (videoIcon != null) videoIcon.Color = ready ? c.videoIconEnabled : c.videoIconDisabled;
            SetColor(videoText, ready ? Color.White : c.videoIconDisabled);
        }
        else
        {
            ShowPicture(true);
            Visibility.Set(gemOverlay, true);
            Paint(c.lockedOutlineColor, c.lockedFillColor, c.lockedShadowColor);
            var text = price.ToString(CultureInfo.InvariantCulture);
            if (gemPriceTextFill != null) gemPriceTextFill.Value = text;
            if (gemPriceTextShadow != null) gemPriceTextShadow.Value = text;
            var affordable = IsAffordableGemSkin;
            if (gemFill != null) gemFill.Sprite = affordable ? gemEnabled : gemDisabled;
            if (gemFill != null) gemFill.Color = affordable ? Color.White : new Color(1f, 1f, 1f, 0.5f);
            SetColor(gemPriceTextFill, affordable ? c.gemTextEnabled : c.gemTextDisabled);
            itemPurchasableWithGems = affordable;
        }
        if (randomHighlightActive) Paint(c.randomHighlightOutlineColor, c.randomHighlightFillColor, c.randomHighlightShadowColor);
    }

    /// <summary>A locked gem skin the wallet can pay now, worked out from the wallet, not from the face drawn last.</summary>
    public bool IsAffordableGemSkin =>
        isLocked && !isDefaultSkin && !isRewardVideo && skin != null && Gm is { } gm && gm.SpendableGems >= price;

    string IGemPurchase.PurchaseItem => skin?.name ?? "";
    int IGemPurchase.PurchaseLevel => 0;
    bool IGemPurchase.IsOwned => !isLocked || isDefaultSkin || (skin != null && Gm is { } gm && LockedSkins.IsOwned(gm.Store, skin.name));
    void IGemPurchase.Grant() => UnlockAndSelect();

    /// <summary>The button's press: select an owned skin, buy a gem skin, or watch the video of a video skin.</summary>
    public void OnUserPressedButton()
    {
        if (buttonContainer is not { } c || skin == null || Gm is not { } gm) return;
        if (!isLocked || isDefaultSkin)
        {
            gm.Store.SetString(StoredKeys.SelectedSkin(skin.skinType), skin.name);
            c.OnButtonPressed(this);
        }
        else if (!isRewardVideo)
        {
            if (gm.SpendableGems < skin.price)
            {
                gm.LogEvent("200070");
                c.shop?.ShowShopDiamondGet();
            }
            else
            {
                // Checked, paid and unlocked in one step: a skin owned meanwhile is not paid again.
                gm.wallet.Buy(skin.price, GemReason.SkinPurchase, this);
            }
        }
        else if (gm.HasRewardVideo)
        {
            c.StartRVPurchase(this);
        }
    }

    /// <summary>The skin is owned from now on and worn at once; a skin this button owns already is only selected.</summary>
    public void UnlockAndSelect()
    {
        if (buttonContainer is not { } c || skin == null || Gm is not { } gm) return;
        if (!isLocked)
        {
            if (c.selectedButton != this) c.OnButtonUnlocked(this);
            return;
        }
        gm.LogEvent("unlockSkin_", skin.name);
        gm.LogEvent(skin.name);
        isLocked = false;
        gm.Store.SetInt(StoredKeys.SkinUnlocked(skin.name), 1);
        isSelected = true;
        gm.Store.SetString(StoredKeys.SelectedSkin(skin.skinType), skin.name);
        c.selectedButton = this;
        c.RefreshButtons();
        UpdateUI();
        gm.PlaySound(GameSound.GemPurchase);
    }

    /// <summary>
    /// ShopController calls this for a prize skin, without checking whether it is already owned.
    /// </summary>
    public void OnOnlockByWheel() => UnlockAndSelect();

    /// <summary>
    /// These four change this button's flag and face only; the store and the other buttons are
    /// untouched.
    /// </summary>
    public void Select() { isSelected = true; UpdateUI(); }
    public void UnSelect() { isSelected = false; UpdateUI(); }
    public void Lock() { isLocked = true; UpdateUI(); }
    public void Unlock() { isLocked = false; UpdateUI(); }

    /// <summary>The random unlock's highlight: the frame in the grid's highlight colours, or back to normal.</summary>
    public void SetRandomHighlight(bool active)
    {
        randomHighlightActive = active;
        UpdateUI();
    }

    private void ShowPicture(bool visible)
    {
        Visibility.Set(itemImage, visible);
        Visibility.Set(questionMarkImage, !visible);
    }

    private void Paint(Color outlineColor, Color fillColor, Color shadowColor)
    {
        if (outline != null) outline.Color = outlineColor;
        if (fill != null) fill.Color = fillColor;
        if (shadow != null) shadow.Color = shadowColor;
    }

    private static void SetColor(Text? text, Color color)
    {
        if (text != null) text.Color = color;
    }
}
