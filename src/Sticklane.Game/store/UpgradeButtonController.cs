using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// One upgrade button of the start screen: the upgrade's level and the gem price of the next level, or a
/// video offer when the wallet is short. The store is the only authority; every refresh reads it again.
/// </summary>
public sealed class UpgradeButtonController : Component, IUpgradeButton, IGemPurchase
{
    public const string LevelPrefix = "等级 ";

    public UpgradeType upgradeType { get; set; }
    public SceneObject? mainContainer;
    public Text? levelText;
    /// <summary>One icon per upgrade; the one at the index of <see cref="upgradeType"/> shows.</summary>
    public Image?[] iconImages = [];
    /// <summary>The face that offers the next level for a rewarded video.</summary>
    public SceneObject? rvOverlay;
    public Image? videoImage;
    /// <summary>The face that asks for gems.</summary>
    public SceneObject? gemOverlay;
    public Image? gemImage;
    public Text? costText;
    public Color costTextEnabled = Color.White;
    public Color costTextDisabled = new(1f, 0.45f, 0.45f);
    /// <summary>Price of the first level bought.</summary>
    public int startingCost = 50;
    public int currentCost;
    public int currentLevel { get; set; } = 1;
    public IEconomyContext? gameManager;

    public StoredKey LevelKey => StoredKeys.UpgradeLevel(upgradeType);

    /// <summary>The upgrade is at the runner's limit: no further level is sold, for gems or for a video.</summary>
    public bool AtLimit => currentLevel >= UpgradeLimits.MaxLevel(upgradeType);
    public StoredKey CostKey => StoredKeys.UpgradeCost(upgradeType);

    public void InitUpgradeButton(IEconomyContext gameManager)
    {
        this.gameManager = gameManager;
        var index = (int)upgradeType;
        if (index is >= 0 and <= 2) SetActiveIconImage(index);
        Refresh();
    }

    public void SetActiveIconImage(int index)
    {
        for (var i = 0; i < iconImages.Length; i++) Visibility.Set(iconImages[i], i == index);
    }

    /// <summary>Reloads level and cost from the store and shows the face the wallet allows.</summary>
    public void Refresh()
    {
        if (gameManager == null) return;
        var store = gameManager.Store;
        currentLevel = store.GetInt(LevelKey);
        currentCost = store.GetInt(CostKey);
        if (currentCost == 0) currentCost = startingCost;
        if (costText != null) costText.Value = currentCost.ToString(CultureInfo.InvariantCulture);
        if (levelText != null) levelText.Value = LevelPrefix + currentLevel.ToString(CultureInfo.InvariantCulture);

        if (gameManager.SpendableGems >= currentCost)
        {
            Visibility.Set(rvOverlay, false);
            Visibility.Set(gemOverlay, true);
            if (costText != null) costText.Color = costTextEnabled;
            if (gemImage != null) gemImage.Color = new Color(1f, 1f, 1f, 1f);
        }
        else if (gameManager.HasRewardVideo)
        {
            Visibility.Set(rvOverlay, true);
            Visibility.Set(gemOverlay, false);
        }
        else
        {
            Visibility.Set(rvOverlay, false);
            Visibility.Set(gemOverlay, true);
            if (costText != null) costText.Color = costTextDisabled;
            if (gemImage != null) gemImage.Color = new Color(1f, 1f, 1f, 0.5f);
        }
    }

    /// <summary>The button's press: gems when the wallet holds enough, else the video of the next level.</summary>
    public void OnPlayerPressedButton()
    {
        if (gameManager == null) return;
        gameManager.PlaySound(GameSound.UITap);
        if (AtLimit)
        {
            gameManager.DoHaptic(HapticKind.Failure, true);
            return;
        }
        if (gameManager.SpendableGems < currentCost)
        {
            gameManager.LogEvent(VideoRequestEvent(upgradeType));
            StartRVPurchase();
            return;
        }
        // Checked, paid and the level added in one step.
        if (!gameManager.wallet.Buy(currentCost, GemReason.UpgradePurchase, this))
        {
            gameManager.DoHaptic(HapticKind.Failure, true);
            return;
        }
        Refresh();
        gameManager.OnUpgradeComplete(this);
    }

    string IGemPurchase.PurchaseItem => TypeName(upgradeType);
    /// <summary>The level a purchase now buys: one above the stored one.</summary>
    int IGemPurchase.PurchaseLevel => gameManager is { } gm ? gm.Store.GetInt(LevelKey) + 1 : currentLevel + 1;
    /// <summary>Every level is sold once, and there is always a next one.</summary>
    bool IGemPurchase.IsOwned => false;

    void IGemPurchase.Grant()
    {
        if (gameManager == null) return;
        gameManager.LogEvent(GemPurchaseEvent(upgradeType));
        gameManager.PlaySound(GameSound.GemPurchase);
        SaveLevelPurchase();
    }

    /// <summary>The type's name as the stored keys spell it.</summary>
    public static string TypeName(UpgradeType type) => type switch
    {
        UpgradeType.Speed => "Speed",
        UpgradeType.Taller => "Taller",
        _ => "Wider",
    };

    public void StartRVPurchase() => gameManager?.OnUpgradeRVPurchaseRequested(this);

    /// <summary>The video of this button was watched to the reward: the next level, free.</summary>
    public void CompleteRVPurchase()
    {
        if (gameManager == null || AtLimit) return;
        SaveLevelPurchase();
        Refresh();
        gameManager.OnUpgradeComplete(this);
    }

    /// <summary>One level more in the store, and the price of the one after.</summary>
    public void SaveLevelPurchase()
    {
        if (gameManager == null) return;
        var store = gameManager.Store;
        if (store.GetInt(LevelKey) >= UpgradeLimits.MaxLevel(upgradeType)) return;
        var level = store.GetInt(LevelKey) + 1;
        var cost = NextCost(store.GetInt(CostKey), startingCost);
        store.SetInt(LevelKey, level);
        store.SetInt(CostKey, cost);
        currentLevel = level;
        currentCost = cost;
        gameManager.LogEvent(LevelEventName(upgradeType), level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The price after <paramref name="storedCost"/>: the starting cost + 10 after the first purchase (a
    /// stored 0, or the starting cost itself), else 10 % more in single precision, halves to the even neighbour.
    /// </summary>
    public static int NextCost(int storedCost, int startingCost)
    {
        if (storedCost == 0 || storedCost == startingCost) return startingCost + 10;
        float tenth = storedCost * 0.1f;
        float raised = tenth + storedCost;
        // A price never passes what a wallet can hold (nor wraps round to a negative one).
        return raised >= int.MaxValue ? int.MaxValue : (int)MathF.Round(raised, MidpointRounding.ToEven);
    }

    public static string GemPurchaseEvent(UpgradeType type) => type switch
    {
        UpgradeType.Speed => "200040",
        UpgradeType.Taller => "200050",
        _ => "200060",
    };

    public static string VideoRequestEvent(UpgradeType type) => type switch
    {
        UpgradeType.Speed => "200041",
        UpgradeType.Taller => "200051",
        _ => "200061",
    };

    public static string LevelEventName(UpgradeType type) => type switch
    {
        UpgradeType.Speed => "speed_upgrade",
        UpgradeType.Taller => "height_upgrade",
        _ => "size_upgrade",
    };
}
