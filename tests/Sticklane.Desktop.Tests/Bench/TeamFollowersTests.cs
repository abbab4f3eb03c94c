/*
 * Adds the wanted number of team members to a started level, runs it for 180 frames with the
 * pointer held down, and checks that they still follow the runner. Reloading the level must then
 * bring the count back to zero.
 */
using Sticklane.Desktop.Bench;
using Sticklane.Game.Core;
using Sticklane.Game.Player;

namespace Sticklane.Desktop.Tests.Bench;

public class TeamFollowersTests
{
    [Fact]
    public void Ten_collected_team_members_run_behind_the_runner_and_leave_with_the_level()
    {
        var game = BenchGame.Open(ShippedLevels.Files(GameOptions.DefaultContentFile)[0]);
        Assert.True(game.Start());
        var gm = game.Manager;

        Assert.Equal(TeamFollowers.Wanted, TeamFollowers.Add(gm, TeamFollowers.Wanted));
        game.Engine.Input.SetPointer(true, BenchGame.ScreenCentre);
        game.Engine.Input.SetTouchCount(1);
        game.Host.RunFrames(180);

        var runner = gm.livePlayer!;
        Assert.Equal(GameState.InPlay, gm.state);
        Assert.Equal(TeamFollowers.Wanted, TeamFollowers.Count(gm));
        foreach (var member in runner.followingNPCs)
        {
            Assert.Equal(CollectibleState.Following, member.collectibleState);
            Assert.Contains(member, gm.currentLevel!.npcs);
            // Positive when the member trails, as the runner advances towards larger Z: runner at
            // 30 and member at 26 gives 4.
            var behind = runner.Transform.Position.Z - member.Transform.Position.Z;
            Assert.InRange(behind, 0f, 10f);
        }

        // The touch is released before the reload so that the held input does not carry over into
        // it.
        game.Engine.Input.SetPointer(false, BenchGame.ScreenCentre);
        game.Engine.Input.SetTouchCount(0);
        game.Reload();
        Assert.Equal(0, TeamFollowers.Count(gm));
    }
}
