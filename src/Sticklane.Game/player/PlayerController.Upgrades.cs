using Sticklane.Game.Core;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>The bought upgrades: their bonuses on speed, height and width, and the effect shown after a purchase.</summary>
public sealed partial class PlayerController
{
    /// <summary>The bonus each upgrade level above the first adds.</summary>
    public const float SpeedPerLevel = 0.02f, HeightPerLevel = 0.02f, WidthPerLevel = 0.005f;

    private readonly RunnerUpgrades upgrades;

    /// <summary>Extra speed from the speed upgrade; only the live player's own movement adds it.</summary>
    public float currentSpeedUpgrade => upgrades.SpeedBonus;
    public float currentHeightUpgrade => upgrades.HeightBonus;
    public float currentWidthUpgrade => upgrades.WidthBonus;
    /// <summary>Effects shown after buying an upgrade: speed, taller, wider.</summary>
    public SceneObject?[] upgradeFx => upgrades.Fx;

    public float speedUpgradePerLevel => upgrades.SpeedUpgradePerLevel;
    public float heightUpgradePerLevel => upgrades.HeightUpgradePerLevel;
    public float widthUpgradePerLevel => upgrades.WidthUpgradePerLevel;
    public Tween speedUpgradeFxTween => upgrades.SpeedUpgradeFxTween;
    public Tween heightUpgradeFxTween => upgrades.HeightUpgradeFxTween;
    public Tween widthUpgradeFxTween => upgrades.WidthUpgradeFxTween;

    /// <summary>The speed, height and width bonuses of the upgrade buttons' levels (none bought: level 1, no bonus).</summary>
    private void GetUpgrades()
    {
        if (gameManager == null) return;
        upgrades.Read(gameManager.upgradeButtons);
    }

    /// <summary>Restarts the effect of a bought upgrade and hides it again after a while.</summary>
    public void ShowUpgradeFx(UpgradeType upgradeType) => upgrades.ShowFx(upgradeType, Engine);
}
