/*
 * Checks what each obstacle and helper on the track does to the runner, to a team member or to
 * itself. Most tests place the element far ahead at z = 30 and call OnTriggerEnter by hand, so the
 * contact happens at a known moment and a known body size. The jump pad is the exception: the
 * runner reaches it by running. Outcomes are read from height, flags on the element and counts of
 * recorded sounds.
 */
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Player;

public sealed class ObstacleContactTests
{
    private readonly RunFixture f = new();

    /// <summary>
    /// The element becomes a child of the current level and is positioned before the caller
    /// initialises it.
    /// </summary>
    private T Place<T>(ObjectTemplate<T>? template, float z, float x = 0f) where T : Component
    {
        var element = f.Engine.Instantiate(template!, f.Gm.currentLevel!.Transform);
        element.Transform.Position = new Vector3(x, 0f, z);
        return element;
    }

    /// <summary>
    /// Sets the size and then runs a few frames, so the skeleton has taken on its new height before
    /// a test measures the torso.
    /// </summary>
    private void GrowTo(float height)
    {
        f.Player.SetWidthHeight(0.5f, height);
        f.Seconds(0.1);
    }

    /// <summary>A full crossbar of <paramref name="size"/> whose bottom edge stands <paramref name="belowTorsoTop"/> under the torso's top.</summary>
    private CrossbarBarrierController BarBelowTorsoTop(float belowTorsoTop, CrossbarBarrierController.BarrierVerticalSize size)
    {
        var bar = Place(f.Gm.crossbarBarrierTemplate, 30f);
        bar.InitBarrier(f.Gm.currentLevel, size, 0f, false, false);
        var torsoTop = f.Body.torsoSegment.targetSphereContainer.Position.Y;
        // The bar extends downwards from yPosition, so its thickness is added to bring the bottom
        // edge to the wanted height. With 2 under the torso's top and a thickness of 1, yPosition
        // sits 1 under the top and the bottom edge 2 under it.
        bar.yPosition.LocalPosition = new Vector3(0f, torsoTop - belowTorsoTop + BarHeights.Thickness((int)size), 0f);
        return bar;
    }

    private static Collider TriggerOf(CrossbarBarrierController bar) => bar.activeBarrier!.GetComponent<Collider>()!;

    [Fact]
    public void A_bar_low_enough_cuts_its_thickness_out_of_the_torso_and_a_loose_segment_tumbles_away()
    {
        f.StartWithFingerDown();
        GrowTo(3f);
        var bar = BarBelowTorsoTop(2f, CrossbarBarrierController.BarrierVerticalSize.Half);
        // Counted before the contact because the body's own segments may come from the same pool;
        // only the increase of one matters.
        var active = f.Gm.boneSegmentPool.Count(s => s.SceneObject.ActiveSelf);

        f.Player.OnTriggerEnter(TriggerOf(bar));

        // The Half bar removes 1 from a height of 3. The new height counts at once, while the
        // broken back lasts until the pieces have dropped together.
        Assert.Equal(3f - 1f, f.Player.currentHeight, 1e-5f);
        Assert.True(f.Body.isBackBroken);
        Assert.Equal(1, f.Sound.CountOf(GameSound.BarrierHitCut));
        Assert.Equal(0, f.Sound.CountOf(GameSound.BarrierHitBar));
        var loose = f.Gm.boneSegmentPool.Where(s => s.SceneObject.ActiveSelf).ToList();
        // The pool hands out segments in list order, so the last active one is the newest, which
        // is the loose piece.
        Assert.Equal(active + 1, loose.Count);
        // From the bottom piece's end to the top piece's end across the gap (the running torso leans a little).
        Assert.Equal(1f, loose[^1].currentLength, 0.05f);
        // The gap shows until the drop ends, a quarter of a second later.
        f.Seconds(0.3);
        Assert.False(f.Body.isBackBroken);
        Assert.Equal(2f, f.BodyHeight, 1e-3f);
        Assert.False(bar.barrierIsThrown);
    }

    /// <summary>
    /// The two cases put the bar's bottom edge 0.4 under the torso's top and 1 above it. Neither
    /// cuts the torso: both cost the flat 0.25 of a hit, so 3 becomes 2.75.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(-1f)]
    public void A_bar_at_the_shoulders_or_higher_costs_one_hit(float belowTorsoTop)
    {
        f.StartWithFingerDown();
        GrowTo(3f);
        var bar = BarBelowTorsoTop(belowTorsoTop, CrossbarBarrierController.BarrierVerticalSize.OneQuarter);

        f.Player.OnTriggerEnter(TriggerOf(bar));

        Assert.Equal(2.75f, f.Player.currentHeight, 1e-5f);
        Assert.False(f.Body.isBackBroken);
        Assert.Equal(1, f.Sound.CountOf(GameSound.BarrierHitBar));
    }

    [Fact]
    public void A_shielded_runner_breaks_the_bar_off_and_loses_nothing()
    {
        f.StartWithFingerDown();
        GrowTo(3f);
        f.Player.OnPlayerPickedUpBooster(BoosterType.Shield);
        var bar = BarBelowTorsoTop(2f, CrossbarBarrierController.BarrierVerticalSize.Half);

        f.Player.OnTriggerEnter(TriggerOf(bar));

        // The shield turns the same contact that cuts an unshielded runner into a thrown bar. The
        // height is compared exactly because nothing may be taken off.
        Assert.True(bar.barrierIsThrown);
        Assert.Equal(3f, f.Player.currentHeight);
        Assert.Equal(1, f.Sound.CountOf(GameSound.Fizzle));
        Assert.Equal(1, f.Sound.CountOf(GameSound.BarrierHitBar));
    }

    [Fact]
    public void A_road_barrier_costs_one_hit_once_even_when_it_tumbles_into_the_runner_again()
    {
        f.StartWithFingerDown();
        GrowTo(1f);
        var barrier = Place(f.Gm.roadBarrierTemplate, 30f);
        barrier.InitBarrier(f.Gm.currentLevel, barrier.Transform.Position, false);

        f.Player.OnTriggerEnter(barrier.collider);
        // The second contact finds the barrier already thrown, so height drops only once, from 1
        // to 0.75, and the sound plays once.
        f.Player.OnTriggerEnter(barrier.collider);

        Assert.True(barrier.hasBeenThrown);
        Assert.Equal(0.75f, f.Player.currentHeight, 1e-5f);
        Assert.Equal(1, f.Sound.CountOf(GameSound.BarrierHitRoad));
    }

    [Fact]
    public void Only_the_live_runner_wakes_the_bots_and_a_bot_it_meets_costs_one_hit()
    {
        f.StartWithFingerDown();
        GrowTo(1f);
        var level = f.Gm.currentLevel!;
        var spawner = Place(f.Gm.botSpawnerTemplate, 30f);
        spawner.InitSpawner(level);
        var bot = spawner.AddBot(new Vector2(0f, 5f), 1f)!;
        var member = level.context!.CreateTeamMember()!;

        // A team member touches the spawner first, to show that its contact leaves the bots
        // asleep; the runner's contact with the same collider then activates them.
        member.OnTriggerEnter(spawner.GetComponent<Collider>()!);
        Assert.False(spawner.isActivated);
        f.Player.OnTriggerEnter(spawner.GetComponent<Collider>()!);
        Assert.True(bot.isActive);

        // The bot is met only after it has been woken. It costs the same 0.25 as a barrier.
        f.Player.OnTriggerEnter(bot.trigger);
        Assert.True(bot.hasBeenThrown);
        Assert.Equal(0.75f, f.Player.currentHeight, 1e-5f);
        Assert.Equal(1, f.Sound.CountOf(GameSound.BotHit));
    }

    [Fact]
    public void A_jump_pad_carries_the_live_runner_until_it_lands_running()
    {
        var pad = Place(f.Gm.jumpPadTemplate, 4f);
        pad.InitJumpPad(f.Gm.currentLevel, 16f, 0, 0f, []);
        f.StartWithFingerDown();

        // Counted from the start, the runner is following the pad's carrier at 1.8 s, is more than
        // 2 units up at 2.4 s, and is back on the ground and running at 4.0 s.
        f.Seconds(1.8);
        Assert.Equal(PlayerState.Jump, f.Player.playerState);
        Assert.Same(pad.carrier, f.Player.transformToFollowInJump);
        f.Seconds(0.6);
        Assert.True(f.Player.Transform.Position.Y > 2f);
        f.Seconds(1.6);
        Assert.Equal(PlayerState.Run, f.Player.playerState);
        Assert.True(f.Player.Transform.Position.Z > 20f);
        Assert.Equal(0f, f.Player.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_pool_trigger_switches_itself_off_after_the_first_figure()
    {
        f.StartWithFingerDown();
        var pool = Place(f.Gm.poolTemplate, 30f);
        pool.InitPool(f.Gm.currentLevel, 3f, 10f);
        var entry = pool.nearEdge.GetComponentInChildren<PoolTriggerController>()!;
        Assert.Equal(PoolTriggerController.PoolTriggerEvent.Enter, entry.triggerEvent);
        var member = f.Gm.currentLevel!.context!.CreateTeamMember()!;

        // The figure that enters is a team member: it gets wet and uses up the trigger, yet the
        // pool does not count the player as inside.
        member.OnTriggerEnter(entry.collider);

        Assert.False(entry.collider.Enabled);
        Assert.True(member.inWater);
        // Ripples follow the live runner only.
        Assert.False(pool.playerInPool);
        Assert.Equal(1, f.Sound.CountOf(GameSound.EnterWater));
    }

    [Fact]
    public void The_live_runner_collects_team_members_into_its_follow_slots_and_one_beyond_the_last_shares_the_last()
    {
        f.StartWithFingerDown();
        var context = f.Gm.currentLevel!.context!;
        var slots = f.Player.followingPositions.Length;
        // One member more than there are slots. With three slots, members 0 to 2 would take slots
        // 0 to 2 and member 3 would share slot 2, so the last two members follow the same
        // position.
        var members = Enumerable.Range(0, slots + 1).Select(_ => context.CreateTeamMember()!).ToList();
        var other = context.CreateTeamMember()!;

        // One uncollected member touching another changes nothing, so collecting has to come from
        // the live runner.
        other.OnTriggerEnter(members[0].mainCollider!.SceneObject.GetComponent<Collider>()!);
        Assert.Equal(CollectibleState.Default, members[0].collectibleState);
        foreach (var member in members) f.Player.OnTriggerEnter(member.mainCollider!.SceneObject.GetComponent<Collider>()!);
        // Touching a member that already follows must not add it again; the list, the camera's
        // count and the sound count below would all show a duplicate.
        f.Player.OnTriggerEnter(members[0].mainCollider!.SceneObject.GetComponent<Collider>()!);

        Assert.Equal(members, f.Player.followingNPCs);
        Assert.All(members, m => Assert.Equal(CollectibleState.Following, m.collectibleState));
        Assert.Same(f.Player.followingPositions[0], members[0].positionToFollow);
        Assert.Same(f.Player.followingPositions[^1], members[^1].positionToFollow);
        Assert.Same(f.Player.followingPositions[^1], members[^2].positionToFollow);
        Assert.Equal(slots + 1, f.Gm.camRig!.followingNpcCount);
        Assert.Equal(slots + 1, f.Sound.CountOf(GameSound.TeamMemberCollected));
    }
}
