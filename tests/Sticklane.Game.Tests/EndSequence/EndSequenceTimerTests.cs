/*
 * Checks that the delays of pinatas and enemies ignore the engine's time scale. Both tests set the
 * scale to 0.4, start a delay with a hit or with InitEnemy, and look at the objects shortly before
 * and after the delay should end. On scaled time a delay would last two and a half times as long,
 * so the later look would fail.
 */
using Sticklane.Game.EndSequence;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Tests.Track;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Physics;

namespace Sticklane.Game.Tests.EndSequence;

/// <summary>The end sequence's delays run on real time: the slow-time booster stretches none of them.</summary>
public sealed class EndSequenceTimerTests
{
    [Fact]
    public void A_burst_pinatas_shards_are_gone_after_five_real_seconds_under_slow_time()
    {
        var s = TrackFixtures.Generate("""{"endSequenceType": "Pinata", "endSequenceStepCount": 8}""");
        var pinata = s.level.endSequence!.pinatas[0];
        // The scene objects are taken before the hit, so they can still be asked about once they
        // are destroyed.
        var shards = pinata.shards.Select(r => r.SceneObject).ToArray();
        s.engine.Time.TimeScale = 0.4f;

        pinata.OnHit(null!);
        // For a lifetime of 5 seconds the looks fall at 4.9 and 5.1; on scaled time only 2.04
        // seconds would have passed by the second.
        s.engine.Run(pinata.shardLifetime - 0.1f);
        Assert.All(shards, o => Assert.False(o.IsDestroyed));
        s.engine.Run(0.2f);

        Assert.All(shards, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void An_enemy_freezes_half_a_real_second_after_it_is_placed_and_is_gone_three_real_seconds_after_a_hit()
    {
        var s = TrackFixtures.Generate("""{"endSequenceType": "Default"}""");
        var o = s.engine.CreateObject("Enemy");
        var enemy = o.AddComponent<EnemyController>();
        enemy.anim = o.AddComponent<Animator>();
        // The enemy is built by hand, not from a template, so it gets a bare controller with just
        // the mode parameter.
        var moves = new AnimatorController();
        moves.AddIntParameter(Sticklane.Game.Player.RunnerAnimations.ModeParameter, 0);
        enemy.anim.Bind(moves);
        enemy.rb = o.AddComponent<Rigidbody>();
        s.engine.Time.TimeScale = 0.4f;

        enemy.InitEnemy(s.level, EnemyController.Mode.EndSequence, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, default);
        s.engine.Run(EnemyController.FreezeSeconds + 0.05f);
        // Freezing shows as a switched-off animator; the enemy object itself stays until it is
        // hit.
        Assert.False(enemy.anim.Enabled);

        enemy.OnHit();
        s.engine.Run(EnemyController.VanishSeconds - 0.1f);
        Assert.True(o.ActiveSelf);
        s.engine.Run(0.2f);
        // The enemy is switched off, not destroyed, so the object can still be read here.
        Assert.False(o.ActiveSelf);
    }
}
