using System.Globalization;

namespace Sticklane.Game;

/// <summary>
/// The gem wallet: <see cref="currentGemCount"/> is the live count on the HUD, the stored "GemCount"
/// the saved wallet. Purchases and additions work on the stored value, not on the live count.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Shows <paramref name="newCount"/> as the live count and pulses the counter.</summary>
    public void UpdateGemCount(int newCount)
    {
        currentGemCount = newCount;
        if (gemText != null) gemText.Value = newCount.ToString(CultureInfo.InvariantCulture);
        PulseGemContainer();
    }

    /// <summary>Pays from the stored wallet; false, and nothing changes, when it holds less than the price.</summary>
    public bool MakeGemPurchase(int purchaseAmount)
    {
        var stored = Store.GetInt(StoredKeys.GemCount);
        if (stored < purchaseAmount) return false;
        var left = stored - purchaseAmount;
        Store.SetInt(StoredKeys.GemCount, left);
        UpdateGemCount(left);
        return true;
    }

    public void AddMoreGems(int amountToAdd)
    {
        var total = Saturating.Add(Store.GetInt(StoredKeys.GemCount), amountToAdd);
        Store.SetInt(StoredKeys.GemCount, total);
        UpdateGemCount(total);
    }

    public void SaveCurrentGemCount() => Store.SetInt(StoredKeys.GemCount, currentGemCount);
}
