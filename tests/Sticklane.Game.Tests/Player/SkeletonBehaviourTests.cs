/*
 * Checks the body built from bone segments: the broken torso, skins and colour flashes, disabling,
 * loose segments with physics, and allocation. Most tests drive a Figure's skeleton directly and
 * step its engine by hand, so that tweens and pose updates advance by known amounts. The pooled
 * segment is built alone in an engine of its own. Materials belong to single meshes, which is why
 * the colour tests can hold on to one material and watch it change.
 */
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Tests.Player;

public class SkeletonBehaviourTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color DarkRed = new(0.5f, 0f, 0f);

    /// <summary>
    /// Each call makes a new skin with a new material. That material is white and black while the
    /// skin's own colours are reds, so a test can tell which of the two was written.
    /// </summary>
    private static Skin ToonySkin() => new()
    {
        name = "skinBody-test", usesMaterial = true, material = Material.Toony(Color.White, Color.Black),
        shaderColorConfig = ShaderColorConfig.Toony, usesMaterialColor = true, materialColor = Red, materialShadowColor = DarkRed,
    };

    [Fact]
    public void A_barrier_cut_shows_two_pieces_of_fixed_length_until_the_cut_is_over()
    {
        var f = new Figure(0.15f, 1f);
        var torso = f.skeleton.torsoSegment;
        var hips = torso.Transform.Position.Y;
        var chest = torso.targetSphereContainer.Position.Y;
        // The two points are the edges of the cut: 0.3 below the chest and 0.2 above the hips.
        // These distances become the fixed lengths of the top and bottom piece.
        f.skeleton.DoBarrierTorsoHit(new Vector3(0f, chest - 0.3f, 0f), new Vector3(0f, hips + 0.2f, 0f));

        Assert.All(torso.meshes, m => Assert.False(m.Enabled));
        Assert.Equal(0.3f, f.skeleton.brokenTorsoTop.currentLength, 3);
        Assert.Equal(0.2f, f.skeleton.brokenTorsoBottom.currentLength, 3);
        Assert.Equal(chest, f.skeleton.brokenTorsoTop.Transform.Position.Y, 3);
        // The top piece hangs from the chest, so it starts there and points almost straight down.
        Assert.True(f.skeleton.brokenTorsoTop.Transform.Forward.Y < -0.9f);

        // The height drops; the pieces follow the torso's ends but keep their lengths.
        f.skeleton.UpdateHeight(0f);
        f.engine.Step(1 / 60f);
        Assert.Equal(torso.targetSphereContainer.Position.Y, f.skeleton.brokenTorsoTop.Transform.Position.Y, 3);
        Assert.Equal(0.3f, f.skeleton.brokenTorsoTop.currentLength, 3);

        f.skeleton.OnBrokenTorsoComplete();
        Assert.All(torso.meshes, m => Assert.True(m.Enabled));
        Assert.All(f.skeleton.brokenTorsoTop.meshes, m => Assert.False(m.Enabled));
        Assert.All(f.skeleton.brokenTorsoBottom.meshes, m => Assert.False(m.Enabled));
    }

    [Fact]
    public void A_toon_skin_writes_both_colours_into_each_meshs_own_material()
    {
        var f = new Figure();
        var skin = ToonySkin();
        f.skeleton.ApplySkin(skin);
        var materials = f.skeleton.boneSegments.SelectMany(s => s.meshes).Select(m => m.Material).ToList();
        // The count of distinct materials equals the count of meshes only if no two meshes share
        // one; a shared material would let a change to one segment colour another.
        Assert.Equal(materials.Count, materials.Distinct().Count());
        Assert.All(materials, m =>
        {
            Assert.Equal(Red, m.GetColor(Material.BaseColor));
            Assert.Equal(DarkRed, m.GetColor(Material.ShadowColor));
            Assert.Equal(1998, m.RenderQueue);
        });
        Assert.NotSame(skin.material, materials[0]);
        // The skin's own material must stay white, because other bodies can be given the same
        // skin.
        Assert.Equal(Color.White, skin.material!.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_matcap_skin_writes_only_the_main_colour_and_a_skin_without_colours_keeps_the_materials()
    {
        var f = new Figure();
        f.skeleton.ApplySkin(new Skin
        {
            usesMaterial = true, material = Material.Matcap(new Color(1f, 0.8f, 0.2f)), shaderColorConfig = ShaderColorConfig.Matcap,
            usesMaterialColor = true, materialColor = Red, materialShadowColor = DarkRed,
        });
        var m = f.skeleton.torsoSegment.meshes[0].Material;
        Assert.Equal(ShaderKind.Matcap, m.Shader);
        Assert.Equal(Red, m.GetColor(Material.MainColor));
        Assert.False(m.HasProperty(Material.ShadowColor));

        f.skeleton.ApplySkin(new Skin { usesMaterial = true, material = Material.Matcap(Color.Grey), shaderColorConfig = ShaderColorConfig.Matcap });
        // m was fetched before the second skin. Reading grey from it shows that the mesh kept its
        // material and took the new skin's values, since a replaced material would have left m
        // red.
        Assert.Equal(Color.Grey, m.GetColor(Material.MainColor));
    }

    [Fact]
    public void Set_colour_needs_a_skin_and_a_flash_fades_back()
    {
        var f = new Figure();
        var segment = f.skeleton.torsoSegment;
        var m = segment.meshes[0].Material;
        var before = m.GetColor(Material.BaseColor);
        // No skin has been applied yet, so the call must leave the material alone.
        segment.SetSegmentColor(Red, DarkRed);
        Assert.Equal(before, m.GetColor(Material.BaseColor));

        segment.ApplySkin(ToonySkin());
        // The flash colour is there at once, before any step. Green then falls from 1 to 0 over
        // 0.5 s and is near 0.5 after 0.25 s; the next 0.3 s passes the end, so the final colours
        // are exact.
        segment.TweenSegmentColor(Color.White, Red, Color.White, DarkRed, 0.5f, Ease.Linear);
        Assert.Equal(Color.White, m.GetColor(Material.BaseColor));
        f.engine.Step(0.25f);
        var half = m.GetColor(Material.BaseColor);
        Assert.InRange(half.g, 0.3f, 0.7f);
        f.engine.Step(0.3f);
        Assert.Equal(Red, m.GetColor(Material.BaseColor));
        Assert.Equal(DarkRed, m.GetColor(Material.ShadowColor));

        // Setting colours ends a running flash.
        segment.TweenSegmentColor(Color.White, Red, Color.White, DarkRed, 0.5f, Ease.Linear);
        segment.SetSegmentColor(Color.Black, Color.Black);
        // Steps into the time the flash would still have been running; if it had survived, it
        // would write over the black.
        f.engine.Step(0.25f);
        Assert.Equal(Color.Black, m.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_disabled_body_is_hidden_and_ignores_size_changes_until_enabled()
    {
        var f = new Figure();
        f.skeleton.DisableSkeleton();
        Assert.All(f.skeleton.boneSegments, s => Assert.False(s.SceneObject.ActiveSelf));
        f.skeleton.UpdateSegmentWidths(1f);
        f.skeleton.UpdateHeight(3f);
        // Both values are those from before the two calls, so the sizes sent while disabled were
        // ignored. The same width of 1 gives 4 once the body is enabled again.
        Assert.Equal(1.45f, f.skeleton.xMultiplier, 4);
        Assert.Equal(0f, f.skeleton.torsoLengthAdjustment);

        f.skeleton.EnableSkeleton();
        Assert.All(f.skeleton.boneSegments, s => Assert.True(s.SceneObject.ActiveSelf));
        f.skeleton.UpdateSegmentWidths(1f);
        Assert.Equal(4f, f.skeleton.xMultiplier, 4);
    }

    [Fact]
    public void A_pooled_segment_gets_a_body_that_covers_it_and_hides_after_real_seconds()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var segment = engine.Instantiate(BoneSegmentTemplate.Build);
        segment.SetUpRigidbody();
        // Width and length are set after the body is made, so the collider bounds below also show
        // that the colliders follow later size changes.
        segment.UpdateWidth(0.2f);
        segment.UpdateLength(1.5f);
        Assert.True(segment.isRigidbodyEnabled);
        Assert.Equal(15f, segment.rb!.MaxAngularVelocity);
        var stick = segment.lengthScalerContainer.GetChild(0).SceneObject.GetComponent<CapsuleCollider>()!;
        Assert.Equal(1.5f, stick.Bounds.Size.Z, 3);
        Assert.Equal(0.2f, stick.Bounds.Size.X, 3);
        Assert.NotNull(segment.sourceSphereContainer.GetChild(0).SceneObject.GetComponent<SphereCollider>());
        Assert.NotNull(segment.targetSphereContainer.GetChild(0).SceneObject.GetComponent<SphereCollider>());

        // Stops game time, so only a wait counted in real seconds can still run out.
        engine.Time.TimeScale = 0f;
        segment.DisableAfterSeconds(0.5f);
        engine.Step(0.3f);
        // A second call restarts the wait. At 0.6 s the first would have ended, but only 0.3 s of
        // the new one has passed; at 0.9 s it has had 0.6 s and the segment is hidden.
        segment.DisableAfterSeconds(0.5f);
        engine.Step(0.3f);
        Assert.True(segment.SceneObject.ActiveSelf);
        engine.Step(0.3f);
        Assert.False(segment.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Running_and_fighting_allocate_nothing_per_frame_after_warm_up()
    {
        var f = new Figure(0.4f, 1.5f);
        f.skeleton.random = new Random(3);
        // Plays both a run and a fight move for a second first, so that one-time allocations
        // happen before the measuring starts.
        f.skeleton.SetAnimationState(PlayerAnimation.Run);
        for (var i = 0; i < 60; i++) f.engine.Step(1 / 60f);
        f.skeleton.SetNextRandomFightAnimation();
        for (var i = 0; i < 60; i++) f.engine.Step(1 / 60f);

        Assert.Equal(0, Sticklane.Tests.AllocationWindows.Smallest(() =>
        {
            // Switches between fighting and running every 20 frames and sends a new size each
            // frame, with width going from 0.4 to about 0.7 and height from 1.5 to about 0.9. An
            // allocation in changing state or resizing would therefore show, not only one in
            // steady play.
            for (var i = 0; i < 300; i++)
            {
                if (i % 40 == 0) f.skeleton.SetNextRandomFightAnimation();
                if (i % 40 == 20) f.skeleton.SetAnimationState(PlayerAnimation.Run);
                f.skeleton.UpdateSegmentWidths(0.4f + i * 0.001f);
                f.skeleton.UpdateHeight(1.5f - i * 0.002f);
                f.engine.Step(1 / 60f);
            }
        }));
    }
}
