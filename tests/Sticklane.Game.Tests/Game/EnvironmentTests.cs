/*
 * Covers how an environment reaches the screen: its sky on the game camera, its scenery under the
 * current level and the movement of its waves. ApplyEnvironment works on gm.currentLevel, so tests
 * assign the level first. Scenery passes from one level to the next only if SetSceneryAside runs
 * before the old level is destroyed; otherwise the template builds it anew. The last test checks
 * the geometry of the cloud balls alone, against a rim measured independently.
 */
using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Environments;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Track;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Tests.Game;

public sealed class EnvironmentTests
{
    [Fact]
    public void All_twelve_environments_resolve_and_build_with_their_own_sky()
    {
        var values = Enum.GetValues<Environment>();
        Assert.Equal(12, values.Length);
        // Add returns false for a colour already present, so two environments with the same top
        // colour fail.
        var tops = new HashSet<Platform.Color>();
        foreach (var environment in values)
        {
            var engine = EngineServices.CreateForTests().CreateEngine();
            var gm = EnvironmentScene.Build(engine, environment);
            engine.Step(1f / 60f);

            var props = gm.GetEnvironmentProperties(environment);
            Assert.NotNull(props);
            Assert.Equal(environment, props.environment);
            // Forest2, for example, must have the icon "environment-forest2".
            Assert.Equal("environment-" + environment.ToString().ToLowerInvariant(), props.icon);
            var sky = props.skybox!;
            Assert.True(tops.Add(sky.top), $"{environment} shares its sky with another environment");
            var camera = gm.camRig!.camera!.SceneObject.GetComponent<Camera>()!;
            Assert.Equal((sky.top, sky.horizon), (camera.SkyTop, camera.SkyHorizon));

            var scenery = gm.currentLevel!.SceneObject.GetComponentInChildren<EnvironmentMeshController>();
            // The default environment has a sky but no scenery, so the checks on meshes do not
            // apply to it.
            if (environment == Environment.Default)
            {
                Assert.Null(scenery);
                continue;
            }
            Assert.NotNull(scenery);
            Assert.Same(gm.currentLevel.Transform, scenery.Transform.Parent);
            Assert.True(CountRenderers(scenery.Transform) > 50, $"{environment} has hardly any scenery");
        }
    }

    [Theory]
    [InlineData("[60, 90]", true, true)]
    [InlineData("[60, 90]", false, false)]
    [InlineData("[]", true, false)]
    public void Scenery_is_lowered_by_the_drop_of_a_level_with_bends_when_it_asks_for_it(string curves, bool drop, bool lowered)
    {
        // With three dollar signs only triple braces insert a value. The two braces left after the
        // curves close the planner and the outer JSON object.
        var generated = TrackFixtures.Generate($$$"""{"levelPlanner": {"levelLength": 120, "curvePositions": {{{curves}}}}}""");
        var gm = generated.gameManager;
        var level = generated.level;
        gm.currentLevel = level;
        var props = new EnvironmentProperties
        {
            environment = Environment.Forest2,
            meshTemplate = e =>
            {
                var mesh = e.CreateObject("Scenery").AddComponent<EnvironmentMeshController>();
                // Set inside the template, so the flag is already in place when ApplyEnvironment
                // receives the mesh.
                mesh.dropIfLevelContainsCurves = drop;
                return mesh;
            },
        };

        gm.ApplyEnvironment(props);

        var scenery = level.SceneObject.GetComponentInChildren<EnvironmentMeshController>()!;
        Assert.Equal(Environment.Forest2, gm.appliedEnvironment);
        // Makes sure that a level with bends really changes height by more than 1; otherwise
        // lowered and unlowered scenery would look alike below.
        Assert.Equal(curves != "[]", level.levelContainsCurves && level.curveElevationChange > 1f);
        // Only bends and the flag together lower the scenery. Either one alone leaves it at height
        // 0.
        Assert.Equal(lowered ? -level.curveElevationChange : 0f, scenery.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_later_level_of_the_same_environment_takes_over_its_scenery_also_after_another_environment()
    {
        var generated = TrackFixtures.Generate("""{"levelPlanner": {"levelLength": 120}}""");
        var gm = generated.gameManager;
        var engine = gm.Engine;
        var first = generated.level;
        // Counts template runs, which tells scenery taken over from scenery built again.
        var built = 0;
        var forest = new EnvironmentProperties
        {
            environment = Environment.Forest2,
            meshTemplate = e =>
            {
                built++;
                var root = e.CreateObject("Scenery").AddComponent<EnvironmentMeshController>();
                // An offset other than zero shows whether the local position survives each change
                // of parent.
                root.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                return root;
            },
        };
        gm.currentLevel = first;
        gm.ApplyEnvironment(forest);
        var scenery = first.SceneObject.GetComponentInChildren<EnvironmentMeshController>()!;

        // Has to come before Destroy: it takes the scenery out of the level, which would otherwise
        // take it along.
        gm.environment.SetSceneryAside(first);
        engine.Destroy(first.SceneObject);
        var second = gm.CreateLevel(first.definition, "Second");
        gm.currentLevel = second;
        gm.ApplyEnvironment(forest);
        // Runs a frame before the checks, so that scenery wrongly caught up in the old level's
        // destruction would show as destroyed.
        engine.Step(1f / 60f);

        Assert.Equal(1, built);
        Assert.False(scenery.IsDestroyed);
        Assert.Same(second.Transform, scenery.Transform.Parent);
        Assert.True(scenery.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 2f, 0f), scenery.Transform.LocalPosition);

        gm.environment.SetSceneryAside(second);
        engine.Destroy(second.SceneObject);
        var third = gm.CreateLevel(first.definition, "Third");
        gm.currentLevel = third;
        gm.ApplyEnvironment(new EnvironmentProperties
        {
            environment = Environment.Forest1,
            meshTemplate = e => e.CreateObject("Other").AddComponent<EnvironmentMeshController>(),
        });
        engine.Step(1f / 60f);

        // Another environment builds its own; the forest waits switched off at the scene root.
        Assert.Equal("Other", third.SceneObject.GetComponentInChildren<EnvironmentMeshController>()!.SceneObject.Name);
        Assert.False(scenery.IsDestroyed);
        Assert.Null(scenery.Transform.Parent);
        Assert.False(scenery.SceneObject.ActiveInHierarchy);

        // Setting the other environment's scenery aside must not push out the forest that is
        // already waiting.
        gm.environment.SetSceneryAside(third);
        engine.Destroy(third.SceneObject);
        var fourth = gm.CreateLevel(first.definition, "Fourth");
        gm.currentLevel = fourth;
        gm.ApplyEnvironment(forest);
        engine.Step(1f / 60f);

        // Still one build after four levels, three of which used the forest.
        Assert.Equal(1, built);
        Assert.Same(fourth.Transform, scenery.Transform.Parent);
        Assert.True(scenery.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 2f, 0f), scenery.Transform.LocalPosition);
    }

    [Fact]
    public void Scenery_still_under_a_level_or_destroyed_is_not_taken_over_but_built_again()
    {
        var generated = TrackFixtures.Generate("""{"levelPlanner": {"levelLength": 120}}""");
        var gm = generated.gameManager;
        var engine = gm.Engine;
        var built = 0;
        var forest = new EnvironmentProperties
        {
            environment = Environment.Forest2,
            meshTemplate = e => { built++; return e.CreateObject("Scenery").AddComponent<EnvironmentMeshController>(); },
        };
        gm.currentLevel = generated.level;
        gm.ApplyEnvironment(forest);
        // Applied again on the same level: the first stays with its level and a second one is built.
        gm.ApplyEnvironment(forest);
        // The first scenery was never set aside, so it is not free to be reused even on its own
        // level.
        Assert.Equal(2, built);

        // A level destroyed without setting its scenery aside takes the scenery along.
        engine.Destroy(generated.level.SceneObject);
        engine.Step(1f / 60f);
        var next = gm.CreateLevel(generated.level.definition, "Next");
        gm.currentLevel = next;
        gm.ApplyEnvironment(forest);
        // Destroyed scenery cannot be reused either, which makes this the third build.
        Assert.Equal(3, built);
        // Looks at direct children only, which is where ApplyEnvironment attaches scenery.
        Assert.Single(next.SceneObject.Transform.Children, c => c.SceneObject.GetComponent<EnvironmentMeshController>() != null);
    }

    [Fact]
    public void A_level_set_of_the_default_environment_shows_blue_clouds_on_the_game_camera()
    {
        // Level sets, catalogue and camera rig are assigned in the configure step because the
        // environment is applied during generation; the test never calls ApplyEnvironment.
        var generated = StandaloneLevel.Generate(EngineServices.CreateForTests().Services, TrackFixtures.Parse("{}"), enableBoosters: false, heightOnly: false, configure: gm =>
        {
            gm.levelSets = [new LevelSet { environment = Environment.Default }];
            gm.environments = EnvironmentCatalog.Create();
            gm.camRig = CameraRigTemplate.Build(gm.Engine);
        });
        var gm = generated.gameManager;

        var camera = gm.camRig!.camera!.SceneObject.GetComponent<Camera>()!;
        var blueClouds = gm.GetEnvironmentProperties(Environment.BlueClouds)!.skybox!;
        // The set asks for Default, yet BlueClouds is what gets applied and recorded.
        Assert.Equal(Environment.BlueClouds, gm.appliedEnvironment);
        Assert.Equal((blueClouds.top, blueClouds.horizon, blueClouds.fogStart), (camera.SkyTop, camera.SkyHorizon, camera.FogStart));
    }

    [Fact]
    public void Waves_bob_about_where_they_were_laid()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var gm = EnvironmentScene.Build(engine, Environment.Water1);
        var waves = gm.currentLevel!.SceneObject.GetComponentInChildren<WaveMotion>()!;
        var wave = waves.SceneObject.Transform.GetChild(1);
        // Read before the first step, while the wave is still where it was laid.
        var rest = wave.LocalPosition.Y;

        var heights = new List<float>();
        // 240 frames of 1/60 are four seconds, long enough for the wave to come near both its
        // highest and its lowest point.
        for (var i = 0; i < 240; i++)
        {
            engine.Step(1f / 60f);
            heights.Add(wave.LocalPosition.Y - rest);
        }

        // The lower bound proves that the wave moves, with a fifth of slack because no frame need
        // hit the exact peak. The upper bound allows only for rounding.
        Assert.InRange(heights.Max(), waves.amplitude * 0.8f, waves.amplitude + 1e-4f);
        Assert.InRange(heights.Min(), -waves.amplitude - 1e-4f, -waves.amplitude * 0.8f);
    }

    /// <summary>
    /// Counts the object itself and all its descendants, with at most one renderer per object.
    /// </summary>
    private static int CountRenderers(Transform t)
    {
        var count = t.SceneObject.GetComponent<MeshRenderer>() != null ? 1 : 0;
        for (var i = 0; i < t.ChildCount; i++) count += CountRenderers(t.GetChild(i));
        return count;
    }

    /// <summary>
    /// The ball at 70 with size 40 reaches in to 70 - 20 = 50 and is thinned, while the one at -95
    /// with size 60 stops at 65 and is left alone, so the corridor's edge lies between those
    /// distances. The yaw of 90 makes the depth count across the track: 60 / 2 = 30 instead of 40 /
    /// 2 = 20.
    /// </summary>
    [Theory]
    // centre across the track, size, depth, yaw: under the corridor the ball shrinks and keeps its outer rim
    [InlineData(-20f, 60f, 60f, 0f, true)]
    [InlineData(25f, 40f, 60f, 90f, true)]
    [InlineData(70f, 40f, 40f, 0f, true)]
    // reaching no nearer than the corridor's edge: left as it was
    [InlineData(-95f, 60f, 60f, 0f, false)]
    [InlineData(150f, 70f, 50f, 45f, false)]
    public void Sea_balls_under_the_track_corridor_shrink_and_keep_their_outer_rim(float x, float size, float depth, float yaw, bool thinned)
    {
        var position = new Vector3(x, -48f, 200f);
        var scale = new Vector3(size, size * 0.3f, depth);
        // Measured before the call, since ThinUnderCorridor changes its arguments in place; p and
        // s are copies, so the starting values stay available.
        var rim = OuterRim(position, scale, yaw);
        var p = position;
        var s = scale;
        CloudScenery.ThinUnderCorridor(ref p, ref s, yaw);
        if (!thinned)
        {
            Assert.Equal(position, p);
            Assert.Equal(scale, s);
            return;
        }
        Assert.Equal(scale * CloudScenery.CorridorBallScale, s);
        // The centre moves outward but stays on its own side of the track.
        Assert.Equal(MathF.Sign(x), MathF.Sign(p.X));
        Assert.Equal(position.Y, p.Y);
        Assert.Equal(position.Z, p.Z);
        // For x = -20 and size 60 the rim is 20 + 30 = 50. A smaller ball keeps it only if its
        // centre moves out by as much as its half width shrinks.
        Assert.Equal(rim, OuterRim(p, s, yaw), 3);
    }

    /// <summary>How far from the track's line the flattened ball reaches on its own side.</summary>
    private static float OuterRim(Vector3 centre, Vector3 scale, float yawDegrees)
    {
        // Zero is a valid start because a ball always reaches past the track's line on the side of
        // its centre.
        var farthest = 0f;
        // Samples the outline every tenth of a degree. For half widths near 30 the error stays
        // around a hundred-thousandth, below the three decimals compared.
        for (var a = 0; a < 3600; a++)
        {
            var t = a * MathF.PI / 1800f;
            // A point of the ball's outline in its own x-z plane, turned by the yaw (y up, left-handed: x' = x cos + z sin).
            var lx = 0.5f * scale.X * MathF.Cos(t);
            var lz = 0.5f * scale.Z * MathF.Sin(t);
            var yaw = yawDegrees * MathF.PI / 180f;
            var wx = centre.X + lx * MathF.Cos(yaw) + lz * MathF.Sin(yaw);
            // The sign makes distances on the left positive too: a point at -50 of a ball centred
            // at -20 counts as 50. The centre must not be at 0, where the sign would cancel every
            // distance.
            farthest = MathF.Max(farthest, wx * MathF.Sign(centre.X));
        }
        return farthest;
    }
}
