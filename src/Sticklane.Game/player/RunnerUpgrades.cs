using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The bought upgrades as the live player carries them: the speed, height and width bonuses of the upgrade
/// buttons' levels, read at every new level, and the effect shown for a while after a purchase.
/// </summary>
internal sealed class RunnerUpgrades
{
    /// <summary>How long an upgrade effect stays up.</summary>
    public const float UpgradeFxSeconds = 4f;

    private static readonly Action<object?> HideFx = static fx => ((SceneObject)fx!).SetActive(false);

    private readonly float speedUpgradePerLevel = PlayerController.SpeedPerLevel;
    private readonly float heightUpgradePerLevel = PlayerController.HeightPerLevel;
    private readonly float widthUpgradePerLevel = PlayerController.WidthPerLevel;

    /// <summary>Extra speed from the speed upgrade; only the live player's own movement adds it.</summary>
    private float currentSpeedUpgrade;
    private float currentHeightUpgrade;
    private float currentWidthUpgrade;
    /// <summary>Effects shown after buying an upgrade: speed, taller, wider.</summary>
    private readonly SceneObject?[] upgradeFx = new SceneObject?[3];
    /// <summary>The pending hides of the three effects.</summary>
    private Tween speedUpgradeFxTween, heightUpgradeFxTween, widthUpgradeFxTween;

    public float SpeedBonus => currentSpeedUpgrade;
    public float HeightBonus => currentHeightUpgrade;
    public float WidthBonus => currentWidthUpgrade;

    /// <summary>The three effect objects, filled in by the figure's template.</summary>
    public SceneObject?[] Fx => upgradeFx;

    // Tuning and tween handles, read through the figure under its names.
    public float SpeedUpgradePerLevel => speedUpgradePerLevel;
    public float HeightUpgradePerLevel => heightUpgradePerLevel;
    public float WidthUpgradePerLevel => widthUpgradePerLevel;
    public Tween SpeedUpgradeFxTween => speedUpgradeFxTween;
    public Tween HeightUpgradeFxTween => heightUpgradeFxTween;
    public Tween WidthUpgradeFxTween => widthUpgradeFxTween;

    /// <summary>
    /// The speed, height and width bonuses of the upgrade buttons' levels (none bought: level 1, no bonus); a
    /// level past an upgrade's last counts as its last.
    /// </summary>
    public void Read(IReadOnlyList<IUpgradeButton> buttons)
    {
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

    /// <summary>No effect is up when the figure is made ready for its role.</summary>
    public void HideAllFx()
    {
        for (var i = 0; i < upgradeFx.Length; i++) upgradeFx[i]?.SetActive(false);
    }

    /// <summary>Restarts the effect of a bought upgrade and hides it again after a while (in real time).</summary>
    public void ShowFx(UpgradeType upgradeType, Engine engine)
    {
        var index = (int)upgradeType;
        if (index < 0 || index > 2 || index >= upgradeFx.Length || upgradeFx[index] is not { } fx) return;
        ref var pendingHide = ref FxTween(upgradeType);
        pendingHide.Kill();
        fx.SetActive(false);
        fx.SetActive(true);
        pendingHide = engine.Tweens.DelayedCall(UpgradeFxSeconds, HideFx, fx, unscaled: true);
    }

    private ref Tween FxTween(UpgradeType type)
    {
        if (type == UpgradeType.Speed) return ref speedUpgradeFxTween;
        if (type == UpgradeType.Taller) return ref heightUpgradeFxTween;
        return ref widthUpgradeFxTween;
    }
}
