using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>The runner as the game manager creates, starts and resets it.</summary>
public interface IPlayer
{
    SceneObject SceneObject { get; }

    /// <summary>Makes this figure the live player the person steers.</summary>
    void InitLivePlayer(IRunnerContext gameManager);

    /// <summary>Makes this figure the one shown on the shop turntable.</summary>
    void InitShopDemo(IRunnerContext gameManager);

    /// <summary>Puts the figure into its running state.</summary>
    void Run();

    void ResetForNewLevel();

    void EnableSkeleton();

    /// <summary>Brings a dead runner back where it fell, running, at the default width. A figure that cannot die has nothing to do.</summary>
    void Revive() { }

    /// <summary>The effect of an upgrade just bought; none by default.</summary>
    void ShowUpgradeFx(UpgradeType upgradeType) { }

    /// <summary>Releases the body's animation before the figure is destroyed.</summary>
    void DestroyAnimation();
}
