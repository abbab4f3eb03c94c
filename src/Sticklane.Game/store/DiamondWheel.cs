using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The gem prize: <see cref="Factor"/> times the highest next upgrade price, halves rounded up: on a fresh
/// install 1.5 times the upgrades' starting price.
/// </summary>
public sealed class DiamondWheel : BaseWheelItem
{
    /// <summary>What a stored cost of 0 stands for: the first upgrade's price, the one the upgrade buttons start at.</summary>
    public const int FirstUpgradePrice = UpgradeButtons.StartingCost;

    public float Factor = 1.5f;
    public Text? RewardTxt;
    public int mCurReward;

    public static readonly Color GemColor = new(0.45f, 0.85f, 1f);

    public override void Init() => UpdateReward();

    public override void Refresh() => UpdateReward();

    /// <summary>The gems for the highest of the three stored upgrade prices.</summary>
    public static int RewardFor(float factor, int widerCost, int tallerCost, int speedCost, int firstPrice = FirstUpgradePrice)
    {
        var highest = Math.Max(Price(widerCost, firstPrice), Math.Max(Price(tallerCost, firstPrice), Price(speedCost, firstPrice)));
        return (int)MathF.Floor(factor * highest + 0.5f);
    }

    private static int Price(int storedCost, int firstPrice) => storedCost == 0 ? firstPrice : storedCost;

    private void UpdateReward()
    {
        if (gameManager == null) return;
        var store = gameManager.Store;
        mCurReward = RewardFor(Factor, store.GetInt(StoredKeys.UpgradeCost(UpgradeType.Wider)),
            store.GetInt(StoredKeys.UpgradeCost(UpgradeType.Taller)), store.GetInt(StoredKeys.UpgradeCost(UpgradeType.Speed)));
        if (RewardTxt != null) RewardTxt.Value = Caption;
    }

    private string Caption => mCurReward.ToString(CultureInfo.InvariantCulture);

    public override void OnReward()
    {
        base.OnReward();
        gameManager?.AddMoreGems(mCurReward, GemReason.WheelGems);
    }

    public override void BuildPrizeCopy(RectTransform parent) =>
        WheelPrizeFace.Build(parent, "PrizeGems", GameSprites.Gem, GemColor, Caption);
}
