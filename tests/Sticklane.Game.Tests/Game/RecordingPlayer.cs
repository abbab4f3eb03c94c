/*
 * Stands in for the player and writes each method call to a recorder by name, so a test can check
 * the calls and their order without a running character.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Game;

internal sealed class RecordingPlayer : Component, IPlayer
{
    public CallRecorder recorder = new();

    public void InitLivePlayer(IRunnerContext gameManager) => recorder.calls.Add("InitLivePlayer");
    public void InitShopDemo(IRunnerContext gameManager) => recorder.calls.Add("InitShopDemo");
    public void Run() => recorder.calls.Add("Run");
    public void ResetForNewLevel() => recorder.calls.Add("ResetForNewLevel");
    public void EnableSkeleton() => recorder.calls.Add("EnableSkeleton");
    public void DestroyAnimation() => recorder.calls.Add("DestroyAnimation");
    public void Revive() => recorder.calls.Add("Revive");
    /// <summary>
    /// The upgrade type is part of the entry, so a test can tell which upgrade was shown.
    /// </summary>
    public void ShowUpgradeFx(UpgradeType upgradeType) => recorder.calls.Add("ShowUpgradeFx " + upgradeType);
}
