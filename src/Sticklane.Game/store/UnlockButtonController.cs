using System.Globalization;
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// A grid's random unlock: a growing gem price buys one of the locked gem skins, chosen by a highlight
/// that hops over the candidates before it settles. The cycle belongs to the shop: closing the shop
/// lands it at once (<see cref="FinishCycle"/>), so it never runs on into a level. It lands only on a
/// skin still locked, and the wallet pays and unlocks in one step, so a skin bought meanwhile is not paid twice.
/// </summary>
public sealed class UnlockButtonController : Component
{
    public Image? outline, fill, shadow;
    public Text? amountText;
    /// <summary>Seconds per highlight step.</summary>
    public float randomCycleDuration = 0.25f;
    /// <summary>Highlight steps before the unlock.</summary>
    public int randomCycleCount = 20;
    public int currentRandomCycleNumber;
    public Color enabledOutlineColor = new(0.95f, 0.45f, 0.1f), enabledFillColor = new(1f, 0.62f, 0.2f), enabledShadowColor = new(0.75f, 0.3f, 0.05f), enabledTextColor = Color.White;
    public Color disabledOutlineColor = new(0.5f, 0.52f, 0.58f), disabledFillColor = new(0.68f, 0.7f, 0.75f), disabledShadowColor = new(0.4f, 0.42f, 0.48f), disabledTextColor = new(0.9f, 0.9f, 0.92f);
    /// <summary>Gem price of the 1st, 2nd, 3rd ... random unlock of the grid; the last price holds after the list.</summary>
    public int[] purchaseAmounts = [];
    public int currentAmountIndex;
    public int currentPurchaseAmount;
    public bool enabled;
    /// <summary>A highlight cycle is running.</summary>
    public bool unlockInProgress;
    public ShopButtonContainerController? buttonContainer;
    public ShopButtonController? currentRandomlySelectedButton;

    private Action? cycleStep;
    private Tween nextStep;

    private IEconomyContext? Gm => buttonContainer?.gameManager;

    public void InitUnlockButton(ShopButtonContainerController container)
    {
        buttonContainer = container;
        Refresh();
    }

    public void Refresh()
    {
        if (buttonContainer is not { } grid || Gm is not { } gm) return;
        currentAmountIndex = gm.Store.GetInt(StoredKeys.CurrentUnlockIndex(grid.skinType));
        currentPurchaseAmount = PriceAt(currentAmountIndex);
        grid.PopulateUnlockCandidates();
        // Video skins are never drawn, so only a locked gem skin makes the unlock possible.
        enabled = grid.randomUnlockCandidates.Count > 0 && gm.SpendableGems >= currentPurchaseAmount;
        UpdateUI();
    }

    /// <summary>The price of the unlock with that index; past the list the last price holds.</summary>
    public int PriceAt(int index)
    {
        if (purchaseAmounts.Length == 0) return 0;
        return purchaseAmounts[Math.Clamp(index, 0, purchaseAmounts.Length - 1)];
    }

    public void UpdateUI()
    {
        if (amountText != null)
        {
            amountText.Value = currentPurchaseAmount.ToString(CultureInfo.InvariantCulture);
            amountText.Color = enabled ? enabledTextColor : disabledTextColor;
        }
        if (outline != null) outline.Color = enabled ? enabledOutlineColor : disabledOutlineColor;
        if (fill != null) fill.Color = enabled ? enabledFillColor : disabledFillColor;
        if (shadow != null) shadow.Color = enabled ? enabledShadowColor : disabledShadowColor;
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
        else if (!unlockInProgress || !nextStep.IsActive)
        {
            // A cycle whose next step was stopped from outside (every tween of a level is stopped when
            // the next one loads) is over: the button can be pressed again.
            MakePurchase();
        }
    }

    public void MakePurchase()
    {
        if (buttonContainer is not { } grid) return;
        unlockInProgress = true;
        grid.PopulateUnlockCandidates();
        if (grid.randomUnlockCandidates.Count == 1)
        {
            UnlockButton(grid.randomUnlockCandidates[0]);
            return;
        }
        currentRandomCycleNumber = 0;
        DoRandomSelectionCycle();
        Gm?.PlaySound(GameSound.UITap);
    }

    /// <summary>One highlight step; after the last one the highlighted skin is unlocked.</summary>
    public void DoRandomSelectionCycle()
    {
        if (buttonContainer is not { } grid || Gm is not { } gm) return;
        if (currentRandomCycleNumber <= randomCycleCount)
        {
            gm.DoHaptic(HapticKind.Selection, false);
            currentRandomlySelectedButton = grid.GetRandomlySelectedButton();
            grid.SetHighlghtedButton(currentRandomlySelectedButton);
            nextStep = Engine.Tweens.DelayedCall(randomCycleDuration, cycleStep ??= DoRandomSelectionCycle, unscaled: true);
            currentRandomCycleNumber++;
            gm.PlaySound(GameSound.UITick);
            return;
        }
        Land();
    }

    /// <summary>
    /// The shop closes: a running cycle lands now, on the skin it highlights, instead of running on
    /// after the screen that started it has gone.
    /// </summary>
    public void FinishCycle()
    {
        if (!unlockInProgress) return;
        nextStep.Kill();
        nextStep = default;
        Land();
    }

    /// <summary>The shop is gone with its scene: a cycle still waiting for its next step never runs on.</summary>
    protected override void OnDestroy()
    {
        nextStep.Kill();
        unlockInProgress = false;
    }

    /// <summary>The cycle settles on the highlighted skin; one bought meanwhile gives way to another still locked.</summary>
    private void Land()
    {
        nextStep = default;
        currentRandomCycleNumber = 0;
        if (buttonContainer is not { } grid || Gm is not { } gm) return;
        gm.DoHaptic(HapticKind.Success, false);
        var pick = currentRandomlySelectedButton;
        if (pick == null || !pick.isLocked)
        {
            grid.PopulateUnlockCandidates();
            pick = grid.randomUnlockCandidates.Count > 0 ? grid.GetRandomlySelectedButton() : null;
        }
        if (pick == null)
        {
            Refuse();
            return;
        }
        UnlockButton(pick);
    }

    /// <summary>Pays the unlock and gives the skin in one step; with too few gems, or the skin owned already, nothing is paid and nothing unlocked.</summary>
    public void UnlockButton(ShopButtonController button)
    {
        buttonContainer?.SetHighlghtedButton(null);
        if (Gm is not { } gm || !gm.wallet.Buy(currentPurchaseAmount, GemReason.RandomUnlock, button))
        {
            Refuse();
            return;
        }
        OnPurchaseComplete();
    }

    /// <summary>Nothing was unlocked: the highlight goes and the button can be pressed again.</summary>
    private void Refuse()
    {
        buttonContainer?.SetHighlghtedButton(null);
        unlockInProgress = false;
        currentRandomlySelectedButton = null;
        Refresh();
    }

    public void OnPurchaseComplete()
    {
        if (buttonContainer is not { } grid || Gm is not { } gm) return;
        unlockInProgress = false;
        var key = StoredKeys.CurrentUnlockIndex(grid.skinType);
        var next = gm.Store.GetInt(key) + 1;
        gm.Store.SetInt(key, next);
        currentAmountIndex = next;
        if (grid.skinType == SkinType.Head) gm.Store.SetInt(StoredKeys.HeadSkinPurchased, 1);
        Refresh();
        gm.PlaySound(GameSound.UIActionCompletePositive);
    }

    /// <summary>Reference units the button shakes sideways when it cannot unlock.</summary>
    public float declinePunchDistance = 30f;

    /// <summary>The button shakes sideways: nothing to unlock, or too few gems.</summary>
    public void DoDeclineAnimation()
    {
        if (GetComponent<RectTransform>() is { } rect) UiPunch.Position(rect, new Vector2(declinePunchDistance, 0f), 0.25f);
    }
}
