/*
 * Checks what GameManager does once an upgrade is finished, using a recording button and a
 * recording player that write to one shared call list, so the order across both can be compared.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;

namespace Sticklane.Game.Tests.Game;

public sealed class UpgradeHookTests
{
    [Fact]
    public void A_finished_upgrade_resets_the_runner_shows_its_effect_and_keeps_the_gems_spent_out_of_the_winnings()
    {
        var recorder = new CallRecorder { upgradeType = UpgradeType.Wider, currentLevel = 4 };
        var fixture = new GameFixture(GameFixture.Content(5, 1), gm => gm.upgradeButtons.Add(recorder));
        var player = fixture.Engine.CreateObject("Runner").AddComponent<RecordingPlayer>();
        player.recorder = recorder;
        var gm = fixture.Gm;
        gm.player = player;
        fixture.Store.SetInt(StoredKeys.GemCount, 30);
        // Brings the wallet in line with the 30 gems written straight to the store.
        gm.wallet.AdoptStoredCount();
        // Drops calls recorded during setup, so the list holds only what OnUpgradeComplete causes.
        recorder.calls.Clear();

        gm.OnUpgradeComplete(recorder);

        Assert.Equal(new[] { "ResetForNewLevel", "RefreshUpgradeButton", "ShowUpgradeFx Wider" }, recorder.calls);
        Assert.Equal(0, gm.GemsEarnedThisLevel);
        Assert.Equal((4, 1), (gm.GetUpgradeLevel(UpgradeType.Wider), gm.GetUpgradeLevel(UpgradeType.Speed)));
    }
}
