/*
 * Checks the effect pools as the game manager owns and uses them, from filling to reuse. The
 * fixture assigns the templates while the manager is being configured, and the first frame fills
 * the pools from them, so tests run one frame before they ask for an effect. Requests then take
 * the next element in a circle, place it and start it. The manager's index fields show which
 * element comes next.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Effects;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Tests.Game;

public sealed class EffectPoolTests
{
    private readonly GameFixture fixture;

    public EffectPoolTests()
    {
        fixture = new GameFixture(GameFixture.Content(5, 1), gm =>
        {
            EffectTemplates.AssignDefaults(gm);
            TrackElementTemplates.AssignDefaults(gm);
        });
        fixture.Services.Publisher.AutoReady = false;
    }

    private GameManager Gm => fixture.Gm;

    [Fact]
    public void The_first_frame_fills_every_pool_to_its_size_with_hidden_objects()
    {
        // Nothing is built during setup; a request made before the first frame would find an empty
        // pool.
        Assert.Empty(Gm.gemParticlePool);
        fixture.Frames(1);

        Assert.Equal(20, Gm.boneSegmentPool.Count);
        Assert.Equal(20, Gm.gemParticlePool.Count);
        Assert.Equal(10, Gm.powerupParticlePool.Count);
        Assert.Equal(10, Gm.deadHeadParticlePool.Count);
        Assert.Equal(10, Gm.collectEffectPool.Count);
        Assert.All(Gm.gemParticlePool, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.All(Gm.boneSegmentPool, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.All(Gm.boneSegmentPool, s => Assert.True(s.isRigidbodyEnabled));
        Assert.All(Gm.powerupParticlePool, p => Assert.False(p.particlesObject.ActiveSelf));
    }

    [Fact]
    public void The_21st_bone_segment_of_a_pool_of_20_is_the_first_again()
    {
        fixture.Frames(1);
        var handedOut = new List<BoneSegmentController?>();
        // Requests 1 to 20 return elements 0 to 19 and number 21 returns element 0, leaving the
        // index at 21 - 20 = 1.
        for (var i = 0; i < 21; i++) handedOut.Add(Gm.GetNextBoneSegmentFromPool());

        Assert.Equal(Gm.boneSegmentPool, handedOut.Take(20));
        Assert.Same(Gm.boneSegmentPool[0], handedOut[20]);
        Assert.True(handedOut[20]!.SceneObject.ActiveSelf);
        Assert.Equal(1, Gm.currentBoneSegmentIndex);
    }

    [Fact]
    public void The_21st_gem_effect_restarts_the_first_one_at_the_new_place()
    {
        fixture.Frames(1);
        for (var i = 0; i < 20; i++) Gm.EnableGemParticlesAtPosition(new Vector3(i, 0, 0));
        // Lets the first burst age, so that the zero ages checked later can only come from a
        // restart.
        fixture.Frames(10);
        var first = Gm.gemParticlePool[0];
        // Taken before the restart, to show that the same burst object plays again.
        var firstBurst = first.bursts[0];
        Assert.Equal(0, Gm.currentGemParticlePoolIndex);

        Gm.EnableGemParticlesAtPosition(new Vector3(0, 1, 40));

        Assert.Equal(new Vector3(0, 1, 40), first.Transform.Position);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(firstBurst.IsPlaying);
        Assert.All(firstBurst.Live.ToArray(), p => Assert.Equal(0f, p.Age));
        Assert.Equal(1, Gm.currentGemParticlePoolIndex);
    }

    [Fact]
    public void The_dead_head_burst_takes_the_colour_of_the_given_material()
    {
        fixture.Frames(1);
        var material = Material.Toony(new Color(0.2f, 0.4f, 0.9f), new Color(0.1f, 0.2f, 0.5f));

        Gm.EnableDeadHeadParticlesAtPosition(new Vector3(1, 2, 3), material);

        var effect = Gm.deadHeadParticlePool[0];
        Assert.Same(material, effect.material);
        // The burst takes the first of the two colours given to the material, not the second.
        Assert.Equal(new Color(0.2f, 0.4f, 0.9f), effect.bursts[0].StartColor);
        Assert.Equal(new Vector3(1, 2, 3), effect.Transform.Position);
        Assert.True(effect.IsPlaying);
        Assert.Equal(1, Gm.currentDeadHeadParticlePoolIndex);
    }

    [Fact]
    public void Effects_end_by_themselves()
    {
        fixture.Frames(1);
        Gm.EnableCollectEffectAtPosition(Vector3.Zero);
        var effect = Gm.collectEffectPool[0];
        Assert.True(effect.IsPlaying);

        // The frames must outlast both the particles and the flash, which is checked separately
        // because it is a component of its own.
        fixture.Frames(90);

        Assert.False(effect.IsPlaying);
        Assert.False(effect.GetComponentInChildren<EffectFlash>()!.IsPlaying);
    }

    [Fact]
    public void Without_a_template_the_pool_stays_empty_and_its_requests_do_nothing()
    {
        // Cleared before the first frame, because that is when templates are used; later the pools
        // would already be full.
        Gm.collectEffectTemplate = null;
        Gm.boneSegmentTemplate = null;
        fixture.Frames(1);

        // Must pass without an exception although there is no element to place.
        Gm.EnableCollectEffectAtPosition(Vector3.Zero);

        Assert.Empty(Gm.collectEffectPool);
        Assert.Null(Gm.GetNextBoneSegmentFromPool());
        // Compares the whole log line, prefix included, so any change to the wording fails here.
        Assert.Contains("warn: GameManager: no collectEffectTemplate; its effect is not shown.", fixture.Services.Log.Lines);
    }
}
