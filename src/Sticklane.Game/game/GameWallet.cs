namespace Sticklane.Game;

/// <summary>
/// The gem wallet: <see cref="currentGemCount"/> is the live count on the HUD, the stored "GemCount"
/// the saved wallet. Purchases and additions work on the stored value, not on the live count.
/// </summary>
public sealed class GameWallet
{
    private readonly GameManager gm;

    public GameWallet(GameManager gm) => this.gm = gm;

    /// <summary>Gems shown and counted during play; the stored wallet changes only at the points the operations name.</summary>
    public int currentGemCount;
    /// <summary><see cref="currentGemCount"/> when the level was loaded: the base of the level's winnings.</summary>
    public int gemCountAtStartOfLevel;

    /// <summary>The gems the level just played has added to the wallet.</summary>
    public int GemsEarnedThisLevel => currentGemCount - gemCountAtStartOfLevel;

    /// <summary>Gems counted in a level that was not won are dropped: the live count is the stored one again.</summary>
    public void Reset() => UpdateGemCount(gm.Store.GetInt(StoredKeys.GemCount));

    /// <summary>Numbers past the live count whose counter texts are made before play.</summary>
    public const int PreparedCounts = 4096;

    /// <summary>
    /// The level starts now: what it adds to the live count from here on is its winnings. The counters' texts
    /// of the numbers the level can reach are made now, not while it is played.
    /// </summary>
    public void StartLevel()
    {
        gemCountAtStartOfLevel = currentGemCount;
        NumberLabels.Gems.Prepare(currentGemCount, PreparedCounts);
        NumberLabels.Counts.Prepare(0, PreparedCounts);
    }

    /// <summary>Shows <paramref name="newCount"/> as the live count and pulses the counter.</summary>
    public void UpdateGemCount(int newCount)
    {
        currentGemCount = newCount;
        gm.hud.ShowGemCount(newCount);
    }

    /// <summary>Pays from the stored wallet; false, and nothing changes, when it holds less than the price.</summary>
    public bool MakeGemPurchase(int purchaseAmount)
    {
        var stored = gm.Store.GetInt(StoredKeys.GemCount);
        if (stored < purchaseAmount) return false;
        var left = stored - purchaseAmount;
        gm.Store.SetInt(StoredKeys.GemCount, left);
        UpdateGemCount(left);
        return true;
    }

    public void AddMoreGems(int amountToAdd)
    {
        var total = Saturating.Add(gm.Store.GetInt(StoredKeys.GemCount), amountToAdd);
        gm.Store.SetInt(StoredKeys.GemCount, total);
        UpdateGemCount(total);
    }

    public void SaveCurrentGemCount() => gm.Store.SetInt(StoredKeys.GemCount, currentGemCount);
}
