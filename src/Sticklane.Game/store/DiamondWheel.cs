using System.Globalization;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The gem prize: <see cref="Factor"/> times the highest next upgrade price, halves rounded up, which is
/// 75 gems on a fresh install.
/// </summary>
public sealed class DiamondWheel : BaseWheelItem
{
    /// <summary>What a stored cost of 0 stands for: the first upgrade's price.</summary>
    public const int FirstUpgradePrice = 50;

    public float Factor = 1.5f;
    public Text? RewardTxt;
    public int mCurReward;

    public static readonly Color GemColor = new(0.45f, 0.85f, 1f);

    public override void Init() => UpdateReward();

    public override void Refresh() => UpdateReward();

    /// <summary>The gems for the highest of the three stored upgrade prices.</summary>
    public static int RewardFor(float factor, int widerCost, int tallerCost, int speedCost)
    {
        var highest = Math.Max(Price(widerCost), Math.Max(Price(tallerCost), Price(speedCost)));
        return (int)MathF.Floor(factor * highest + 0.5f);
    }

    private static int Price(int storedCost) => storedCost == 0 ? FirstUpgradePrice : storedCost;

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
        gameManager?.AddMoreGems(mCurReward);
        gameManager?.OnGemsGrantedOutsideRun();
    }

    public override void BuildPrizeCopy(RectTransform parent) =>
        WheelPrizeFace.Build(parent, "PrizeGems", UiSprites.Gem, GemColor, Caption);
}
