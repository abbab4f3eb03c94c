using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>The bought upgrades: their bonuses on speed, height and width, and the effect shown after a purchase.</summary>
public sealed partial class PlayerController
{
    public const float SpeedPerLevel = 0.02f, HeightPerLevel = 0.02f, WidthPerLevel = 0.005f;
    public float speedUpgradePerLevel = SpeedPerLevel;
    public float heightUpgradePerLevel = HeightPerLevel;
    public float widthUpgradePerLevel = WidthPerLevel;
    /// <summary>Extra speed from the speed upgrade; only the live player's own movement adds it.</summary>
    public float currentSpeedUpgrade;
    public float currentHeightUpgrade;
    public float currentWidthUpgrade;
    /// <summary>Effects shown after buying an upgrade: speed, taller, wider.</summary>
    public SceneObject?[] upgradeFx = new SceneObject?[3];
    public Tween speedUpgradeFxTween, heightUpgradeFxTween, widthUpgradeFxTween;

    /// <summary>How long an upgrade effect stays up.</summary>
    public const float UpgradeFxSeconds = 4f;

    private static readonly Action<object?> HideFx = static fx => ((SceneObject)fx!).SetActive(false);

    /// <summary>The speed, height and width bonuses of the upgrade buttons' levels (none bought: level 1, no bonus).</summary>
    private void GetUpgrades()
    {
        if (gameManager == null) return;
        var buttons = gameManager.upgradeButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var levelsBought = Math.Clamp(buttons[i].currentLevel, 1, UpgradeLimits.MaxLevel(buttons[i].upgradeType)) - 1;
            switch (buttons[i].upgradeType)
            {
                case UpgradeType.Speed: currentSpeedUpgrade = speedUpgradePerLevel * levelsBought; break;
                case UpgradeType.Taller: currentHeightUpgrade = heightUpgradePerLevel * levelsBought; break;
                case UpgradeType.Wider: currentWidthUpgrade = widthUpgradePerLevel * levelsBought; break;
            }
        }
    }

    /// <summary>Restarts the effect of a bought upgrade and hides it again after a while.</summary>
    public void ShowUpgradeFx(UpgradeType upgradeType)
    {
        var index = (int)upgradeType;
        if (index < 0 || index > 2 || index >= upgradeFx.Length || upgradeFx[index] is not { } fx) return;
        ref var pendingHide = ref UpgradeFxTween(upgradeType);
        pendingHide.Kill();
        fx.SetActive(false);
        fx.SetActive(true);
        pendingHide = Engine.Tweens.DelayedCall(UpgradeFxSeconds, HideFx, fx, unscaled: true);
    }

    private ref Tween UpgradeFxTween(UpgradeType type)
    {
        if (type == UpgradeType.Speed) return ref speedUpgradeFxTween;
        if (type == UpgradeType.Taller) return ref heightUpgradeFxTween;
        return ref widthUpgradeFxTween;
    }
}
