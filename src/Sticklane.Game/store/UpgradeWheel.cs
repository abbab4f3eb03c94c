using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>The upgrade prize: one level of <see cref="CurType"/>, priced on as a bought level would be.</summary>
public sealed class UpgradeWheel : BaseWheelItem
{
    public const string LevelPrefix = "等级";

    public UpgradeType CurType;
    public Text? LevelTxt;

    public static readonly Color UpgradeColor = new(0.55f, 1f, 0.5f);

    public override void Init() => setCurLevel();

    public override void Refresh() => setCurLevel();

    public void setCurLevel()
    {
        if (LevelTxt != null) LevelTxt.Value = Caption;
    }

    private string Caption =>
        LevelPrefix + (gameManager?.Store.GetInt(StoredKeys.UpgradeLevel(CurType)) ?? 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The price after <paramref name="storedCost"/>, as after a bought level: the starting price + 10 after the first, else 10 % more, halves to even.</summary>
    public static int NextCost(int storedCost) => UpgradeButtonController.NextCost(storedCost, DiamondWheel.FirstUpgradePrice);

    /// <summary>One more level and the next price; no purchase event, and the upgrade buttons redraw.</summary>
    public override void OnReward()
    {
        base.OnReward();
        if (gameManager == null) return;
        var store = gameManager.Store;
        var level = store.GetInt(StoredKeys.UpgradeLevel(CurType));
        var cost = store.GetInt(StoredKeys.UpgradeCost(CurType));
        // At the runner's limit the prize adds no level.
        if (level < UpgradeLimits.MaxLevel(CurType))
        {
            store.SetInt(StoredKeys.UpgradeLevel(CurType), level + 1);
            store.SetInt(StoredKeys.UpgradeCost(CurType), NextCost(cost));
        }
        setCurLevel();
        gameManager.RefreshUpgradeButtons();
    }

    public override void BuildPrizeCopy(RectTransform parent) =>
        WheelPrizeFace.Build(parent, "PrizeUpgrade", UiSprites.ArrowUp, UpgradeColor, Caption);
}
