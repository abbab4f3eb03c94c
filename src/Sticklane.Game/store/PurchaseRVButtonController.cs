using System.Globalization;
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The shop's gems-for-video button: half the price of the cheapest skin the wallet can pay, 400 when
/// nothing is affordable.
/// </summary>
public class PurchaseRVButtonController : Component
{
    /// <summary>The amount offered when no skin is affordable (twice the default figure of the rule).</summary>
    public const int NothingAffordableFigure = 800;
    /// <summary>Body prices from this figure up count as nothing affordable.</summary>
    public const int AffordableBelow = 9001;

    public Image? outline, fill, shadow, videoIcon;
    public Text? amountText;
    public Color enabledOutlineColor = new(0.2f, 0.62f, 0.25f), enabledFillColor = new(0.35f, 0.85f, 0.4f), enabledShadowColor = new(0.15f, 0.45f, 0.2f), enabledTextColor = Color.White, enabledVideoIconColor = Color.White;
    public Color disabledOutlineColor = new(0.5f, 0.52f, 0.58f), disabledFillColor = new(0.68f, 0.7f, 0.75f), disabledShadowColor = new(0.4f, 0.42f, 0.48f), disabledTextColor = new(0.9f, 0.9f, 0.92f), disabledVideoIconColor = new(0.85f, 0.86f, 0.9f);
    public int minimumPurchaseCount = 400;
    /// <summary>Gems given for one video.</summary>
    public int currentPurchaseCount;
    /// <summary>A video was ready at the last refresh.</summary>
    public bool enabled;
    /// <summary>A video was asked for and no refresh has answered it yet.</summary>
    public bool purchaseInProgress;
    public ShopController? shop;
    /// <summary>Reference units the button shakes sideways when no video is ready.</summary>
    public float declinePunchDistance = 100f;

    private IShopScreenContext? Gm => shop?.gameManager;

    public void InitButton(ShopController shop)
    {
        this.shop = shop;
        Refresh();
    }

    /// <summary>
    /// The offer for the cheapest affordable prices of the body and head grids (10000 when a grid has
    /// none): half the cheaper of the body price and a head price below it, or half of 800 when no body
    /// skin is affordable and no head price undercuts 800; odd figures round down.
    /// </summary>
    public static int OfferAmount(int leastBodyPrice, int leastHeadPrice)
    {
        var c = leastBodyPrice < AffordableBelow ? leastBodyPrice : NothingAffordableFigure;
        if (leastHeadPrice < c) c = leastHeadPrice;
        return c / 2;
    }

    public void Refresh()
    {
        purchaseInProgress = false;
        enabled = Gm?.HasRewardVideo ?? false;
        if (shop != null)
        {
            var body = shop.bodyButtons?.GetLeastExpensivePurchasableItemPrice() ?? ShopController.NothingAffordablePrice;
            var head = shop.headButtons?.GetLeastExpensivePurchasableItemPrice() ?? ShopController.NothingAffordablePrice;
            currentPurchaseCount = OfferAmount(body, head);
        }
        UpdateUI();
    }

    public bool ItemsArePurchasable()
    {
        Refresh();
        return enabled;
    }

    public void OnUserPressedButton()
    {
        if (!enabled)
        {
            DoDeclineAnimation();
            Gm?.DoHaptic(HapticKind.Failure, true);
        }
        else if (Gm?.HasRewardVideo == true)
        {
            if (!purchaseInProgress) MakePurchase();
        }
        else
        {
            enabled = false;
            UpdateUI();
        }
    }

    public virtual void MakePurchase()
    {
        purchaseInProgress = true;
        Gm?.PlaySound(GameSound.UITap);
        Gm?.ShowShopMoneyVideo();
    }

    public void DoDeclineAnimation()
    {
        if (outline?.RectTransform is { } rect) UiPunch.Position(rect, new Vector2(declinePunchDistance, 0f), 0.25f);
    }

    public void UpdateUI()
    {
        if (amountText != null)
        {
            amountText.Value = currentPurchaseCount.ToString(CultureInfo.InvariantCulture);
            amountText.Color = enabled ? enabledTextColor : disabledTextColor;
        }
        if (outline != null) outline.Color = enabled ? enabledOutlineColor : disabledOutlineColor;
        if (fill != null) fill.Color = enabled ? enabledFillColor : disabledFillColor;
        if (shadow != null) shadow.Color = enabled ? enabledShadowColor : disabledShadowColor;
        if (videoIcon != null) videoIcon.Color = enabled ? enabledVideoIconColor : disabledVideoIconColor;
    }
}
