/*
 * Plays the fights at the end of a team level, from the finish line to the payout. Open builds a
 * fixture with the wanted number of team members and must come first in a test;
 * StartWithFingerDown then sets the runner off, and RunUntil waits for a match state. The runner
 * fights in a match of its own, so there is one match more than there are members. LastHit picks
 * who falls, and the tests follow the match states, the walk to the waypoints and the gems from
 * there. The last two tests cover the members following the runner and the memory use of a fight.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Player;

namespace Sticklane.Game.Tests.EndSequence;

/// <summary>Team matches played on a short team-collect level; falls are brought about by thinning a fighter to its last hit.</summary>
public sealed class TeamMatchTests : IDisposable
{
    /// <summary>
    /// Repeats the item once per member; with 0 the list is empty and the runner fights alone.
    /// </summary>
    private static string TeamLevel(int members)
    {
        var items = string.Join(",", Enumerable.Repeat("""{"itemType": "CollectibleNPC", "spaceAfer": 4, "collectibleNpcPosition": "Center"}""", members));
        return """{"levelType": "TeamCollect", "endSequenceType": "TeamCollection", "collectibleMatchWidthHeight": [0.3, 1], "levelPlanner": {"levelLength": 24, "items": ["""
            + items + "]}}";
    }

    /// <summary>
    /// Stays null until Open, since the level depends on the test; Dispose allows for a test that
    /// failed before that.
    /// </summary>
    private EndSequenceFixture f = null!;

    private void Open(int members)
    {
        f = new EndSequenceFixture(TeamLevel(members));
        // Nobody takes a hit from the fight itself: the tests decide who falls.
        f.End.playerDamageInterval = 1000f;
        f.End.currentNpcDamageInterval = 1000f;
    }

    public void Dispose() => f?.Dispose();

    /// <summary>One hit from now the fighter falls, a fixed 0.35 s later.</summary>
    private static void LastHit(PlayerController fighter)
    {
        fighter.SetWidthHeight(0.02f, 0f);
        fighter.OnEndSequenceMultiStepHit();
    }

    private void Seconds(double s) => f.Run.Seconds(s);

    /// <summary>
    /// A negative delay means the second fighter is never hit. Falls 0.1 seconds apart are a draw
    /// and 0.3 apart are not, although both fighters go down in the end, so the time allowed for a
    /// draw lies between the two.
    /// </summary>
    [Theory]
    [InlineData("npc", -1.0, MatchState.Complete)]
    [InlineData("player", -1.0, MatchState.AwaitingPlayer)]
    [InlineData("npc", 0.1, MatchState.Draw)]
    [InlineData("player", 0.1, MatchState.Draw)]
    [InlineData("npc", 0.0, MatchState.Draw)]
    [InlineData("player", 0.3, MatchState.AwaitingPlayer)]
    public void Who_falls_when_decides_the_match(string first, double secondAfter, MatchState outcome)
    {
        Open(0);
        f.Run.StartWithFingerDown();
        var match = Assert.Single(f.End.matches);
        f.RunUntil(() => match.state == MatchState.Fighting);
        // The runner takes the team member's place in its match and is switched to the mode of a
        // collectible, so the two sides can be treated alike below.
        Assert.Same(f.Player, match.collectibleNPC);
        Assert.Equal(PlayerMode.Collectible, f.Player.playerMode);
        var (a, b) = first == "npc" ? (match.collectibleMatchNPC!, f.Player) : (f.Player, match.collectibleMatchNPC!);

        LastHit(a);
        // A delay of 0.0 passes this test and runs no time, so both are hit at the same moment.
        if (secondAfter >= 0)
        {
            Seconds(secondAfter);
            LastHit(b);
        }
        // Long enough for the later fall, 0.35 seconds after its hit, and for the match to be
        // decided after it.
        Seconds(1.5);

        Assert.Equal(outcome, match.state);
        Assert.False(f.End.isFighting);
        Assert.True(f.End.fightsDecided);
    }

    [Fact]
    public void A_win_pays_four_times_the_base_and_the_winners_walk_to_the_waypoints_before_the_level_is_won()
    {
        Open(0);
        f.Run.StartWithFingerDown();
        var match = f.End.matches[0];
        f.RunUntil(() => match.state == MatchState.Fighting);
        LastHit(match.collectibleMatchNPC!);
        // The walk begins only after the opponent has gone down and the match is decided, so the
        // reward can be read from here on.
        f.RunUntil(() => f.Player.collectibleState == CollectibleState.MovingToWaypoint, 3);
        // Four times a base of 25.
        Assert.Equal(100, f.End.teamCollectionGemReward);
        Assert.True(f.Gm.playerHitBoss);
        Assert.False(f.Gm.camRig!.trackingActive);
        f.RunUntil(() => f.Player.collectibleState == CollectibleState.Complete, 10);
        // Leaves one unit of slack along the track, as the runner need not stop exactly on the
        // last waypoint.
        Assert.True(f.Player.Transform.Position.Z > f.End.waypoints[^1].Transform.Position.Z - 1f);
        f.RunUntil(() => f.Gm.state == GameState.Complete, 15);
        // The reward arrives unchanged as the bonus total, with no multiplier on top.
        Assert.Equal(100, f.Gm.earnedBonusTotal);
    }

    [Fact]
    public void Fights_start_together_once_every_figure_that_crossed_the_line_stands_ready()
    {
        Open(1);
        // Fetched before the run starts: the fixture makes the member if the level has not placed
        // one, and it must be there when the runner comes by.
        var member = f.TeamMember(0);
        f.Run.StartWithFingerDown();
        // Caught at the moment the runner stands ready while the member is still on its way. Both
        // have crossed the line by then, so the first match has someone to wait for.
        f.RunUntil(() => f.End.matches[0].state == MatchState.AwaitingFightStart);
        Assert.Equal(2, f.End.playerCrossedFinishLineCount);
        Assert.Equal(MatchState.PlayerInRoute, f.End.matches[1].state);
        Assert.Same(member, f.End.matches[1].collectibleNPC);
        f.RunUntil(() => f.End.isFighting, 5);
        // Both matches are fighting in the same frame, so neither began ahead of the other.
        Assert.Equal(MatchState.Fighting, f.End.matches[0].state);
        Assert.Equal(MatchState.Fighting, f.End.matches[1].state);
    }

    [Fact]
    public void A_tall_runner_that_stops_and_goes_on_the_finish_line_counts_once_and_its_fight_starts()
    {
        Open(0);
        var centre = Sticklane.Game.Tests.Player.RunFixture.ScreenCentre;
        f.Player.SetWidthHeight(0.3f, 3f);
        f.Run.StartWithFingerDown();
        f.RunUntil(() => f.End.playerCrossedFinishLineCount == 1, 30);
        // On the line the finger lifts, taps and lifts again: each time the runner stands up, its long collider
        // swings back over the line and touches it anew.
        f.Run.Up(centre);
        Seconds(1);
        f.Run.Down(centre);
        Seconds(0.1);
        f.Run.Up(centre);
        Seconds(1);
        // The repeated touches must not add to the count: a figure counted twice would be waited
        // for at the start of the fights and never stand ready.
        Assert.Equal(1, f.End.playerCrossedFinishLineCount);
        f.Run.Down(centre);
        f.RunUntil(() => f.End.isFighting, 10);
        Assert.Equal(MatchState.Fighting, f.End.matches[0].state);
    }

    [Fact]
    public void An_opponent_that_wins_draws_the_winner_of_another_match_over_to_fight_it()
    {
        Open(1);
        var member = f.TeamMember(0);
        f.Run.StartWithFingerDown();
        var (first, second) = (f.End.matches[0], f.End.matches[1]);
        f.RunUntil(() => f.End.isFighting && second.state == MatchState.Fighting);

        // The order matters: the runner's match has to be won and settled before the member falls,
        // so that there is a free winner to draw over.
        LastHit(first.collectibleMatchNPC!);
        Seconds(1);
        Assert.Equal(MatchState.Complete, first.state);
        LastHit(member);
        Seconds(1);

        // The runner has left its won match and taken the fallen member's place in the second one;
        // the links from match to fighter and from fighter to match must both have moved.
        Assert.Equal(MatchState.PlayerLeft, first.state);
        Assert.Same(f.Player, second.collectibleNPC);
        Assert.Same(second, f.Player.match);
        // How far the runner has walked after a second depends on the distance, so any stage of
        // its approach will do; the next line waits for the fight.
        Assert.True(second.state is MatchState.PlayerInRoute or MatchState.AwaitingFightStart or MatchState.Fighting);
        f.RunUntil(() => second.state == MatchState.Fighting, 5);
        Assert.False(f.End.fightsDecided);
    }

    [Fact]
    public void Collected_members_take_the_collector_size_and_the_next_slot_and_a_dead_one_keeps_its_slot()
    {
        Open(3);
        // All three exist from the start, but the third is left uncollected for now and serves as
        // the comparison for the material.
        var m = Enumerable.Range(0, 3).Select(f.TeamMember).ToArray();
        var runner = f.Player;
        runner.SetWidthHeight(0.35f, 1.5f);
        runner.CollectTeamMember(m[0]);
        runner.CollectTeamMember(m[1]);
        // Gives the collected members time to take on the size and fall in behind the runner.
        Seconds(0.5);

        // The size is copied from the runner as it was when it collected them: width 0.35, height
        // 1.5.
        Assert.Equal((0.35f, 1.5f), (m[0].currentWidth, m[0].currentHeight));
        Assert.Same(runner.followingPositions[0], m[0].positionToFollow);
        Assert.Same(runner.followingPositions[1], m[1].positionToFollow);
        Assert.Equal(CollectibleState.Following, m[0].collectibleState);
        Assert.Same(f.Gm.collectibleFollowingMaterial, m[0].currentBodySkin!.material);
        Assert.Same(f.Gm.collectibleDefaultMaterial, m[2].currentBodySkin!.material);
        Assert.Equal(2, f.Gm.camRig!.followingNpcCount);

        LastHit(m[0]);
        Seconds(0.5);
        Assert.True(m[0].isDead);
        // A fallen member drops out of the list and out of the camera's count at once, while its
        // own object can still be read.
        Assert.Equal([m[1]], runner.followingNPCs);
        Assert.Equal(1, f.Gm.camRig.followingNpcCount);
        runner.CollectTeamMember(m[2]);
        Assert.Same(runner.followingPositions[1], m[2].positionToFollow);
    }

    [Fact]
    public void A_fight_in_progress_allocates_nothing_per_frame()
    {
        Open(0);
        // Brings back the hits that Open turned off, as a fight without them would leave the
        // damage code unmeasured.
        f.End.playerDamageInterval = 0.2f;
        f.End.currentNpcDamageInterval = 0.2f;
        f.Run.StartWithFingerDown();
        var match = f.End.matches[0];
        f.RunUntil(() => match.state == MatchState.Fighting);
        // Both are made as large as this so that neither falls during the measurement, which would
        // end the fight.
        f.Player.SetWidthHeight(1f, 10f);
        match.collectibleMatchNPC!.SetWidthHeight(1f, 10f);
        // Lets the first hits land before measuring, so that one-time allocations are out of the
        // way.
        Seconds(0.5);

        Assert.Equal(0, Sticklane.Tests.AllocationWindows.Smallest(() => Seconds(0.3)));
        Assert.Equal(MatchState.Fighting, match.state);
        // Shows that hits really landed; without it, a fight in which nothing happened would pass
        // as well.
        Assert.True(f.Player.currentHeight < 10f);
    }
}
