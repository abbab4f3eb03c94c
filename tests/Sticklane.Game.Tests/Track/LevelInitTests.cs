/*
 * Checks the decisions made while a level is set up: body mode, environment, end sequence, items
 * that cannot be built, and the release of characters at the end. Most cases feed a small JSON
 * definition to a generator, with a callback that adjusts the game manager, and then read the
 * result from the level or the manager. Values that depend on several settings are covered by rows
 * that show which setting wins. Logs and release calls are compared as whole lists, so order
 * counts and extra entries fail.
 */
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Tests.Track;

public class LevelInitTests
{
    [Theory]
    [InlineData(false, SkeletonControlMode.HeightOnly, SkeletonControlMode.HeightOnly)]
    [InlineData(true, SkeletonControlMode.HeightAndWidth, SkeletonControlMode.HeightAndWidth)]
    public void The_level_mode_goes_to_the_game_manager_unless_the_game_manager_forces_its_own(
        bool force, SkeletonControlMode levelMode, SkeletonControlMode expected)
    {
        // The callback has to take effect before the level initialises, as the mode is settled
        // during that step.
        var generated = TrackFixtures.Generate($$"""{"skeletonControlMode": "{{levelMode}}"}""", configure: gm =>
        {
            gm.forceAllLevelsToThisSkeletonControlMode = force;
            // Differs from the HeightOnly row on purpose: when nothing is forced, the manager's
            // own mode must be overwritten by the level's.
            gm.skeletonControlMode = SkeletonControlMode.HeightAndWidth;
        });

        Assert.Equal(expected, generated.level.skeletonControlMode);
        Assert.Equal(expected, generated.gameManager.skeletonControlMode);
    }

    [Fact]
    public void Height_only_generation_forces_the_mode_on_a_level_that_changes_width()
    {
        // The empty definition names no mode, which otherwise gives HeightAndWidth, so HeightOnly
        // can come only from the heightOnly argument.
        var level = StandaloneLevel.Generate(EngineServices.CreateForTests().Services, TrackFixtures.Parse("{}"), enableBoosters: false, heightOnly: true).level;

        Assert.Equal(SkeletonControlMode.HeightOnly, level.skeletonControlMode);
    }

    /// <summary>
    /// The rows show the precedence. TeamCollect and GemCollect have their own environment, even
    /// with disable and override both on. For Default levels disable comes first and gives Water2,
    /// then the override gives BlueCity, and with neither set the result is Default.
    /// </summary>
    [Theory]
    [InlineData("TeamCollect", false, false, Environment.Forest1)]
    [InlineData("GemCollect", true, true, Environment.AmberClouds)]
    [InlineData("Default", true, true, Environment.Water2)]
    [InlineData("Default", false, true, Environment.BlueCity)]
    [InlineData("Default", false, false, Environment.Default)]
    public void The_environment_follows_the_level_type(string levelType, bool disable, bool overrideDefault, Environment expected)
    {
        var gm = TrackFixtures.Generate($$"""{"levelType": "{{levelType}}"}""", configure: gm =>
        {
            // The level set, the default and the override hold three different environments, so
            // the result tells which source was used.
            gm.levelSets = [new LevelSet { environment = Environment.Default }];
            gm.disableEnvironments = disable;
            gm.defaultEnvironment = Environment.Water2;
            gm.enableOverrideDefaultEnvironment = overrideDefault;
            gm.overrideDefaultEnvironment = Environment.BlueCity;
        }).gameManager;

        Assert.Equal(expected, gm.appliedEnvironment);
    }

    /// <summary>
    /// All rows ask for 7 steps of 0.5. Default takes both, Pinata takes the step count but keeps
    /// an increment of 0.2, and TeamCollection takes neither and stays at 40 steps of 0.2.
    /// </summary>
    [Theory]
    [InlineData(EndSequenceType.Default, 7, 0.5f)]
    [InlineData(EndSequenceType.Pinata, 7, 0.2f)]
    [InlineData(EndSequenceType.TeamCollection, 40, 0.2f)]
    public void The_end_sequence_of_the_level_type_takes_the_level_step_settings_it_uses(
        EndSequenceType type, int steps, float increment)
    {
        var level = TrackFixtures.Generate($$"""
            {"endSequenceType": "{{type}}", "endSequenceStepCount": 7, "stepValueIncrement": 0.5}
            """).level;

        var endSequence = level.endSequence!;
        Assert.Equal(type, endSequence.type);
        Assert.Equal((steps, increment), (endSequence.numberOfSteps, endSequence.stepValueIncrement));
        // The end sequence must point back to its level and sit below it in the scene, so that it
        // moves with the level.
        Assert.Same(level, endSequence.level);
        Assert.Same(level.Transform, endSequence.Transform.Parent);
    }

    [Fact]
    public void The_last_matching_end_sequence_assignment_wins()
    {
        // A bare manager is enough, since the lookup works on the two arrays set below and no
        // template is built.
        var gm = EngineServices.CreateForTests().CreateEngine().CreateObject("GameManager").AddComponent<GameManager>();
        // Kept in locals because the assertions compare delegate references; a second lambda with
        // the same body would not be the same object.
        ObjectTemplate<EndSequenceController> a = e => e.CreateObject("A").AddComponent<EndSequenceController>();
        ObjectTemplate<EndSequenceController> b = e => e.CreateObject("B").AddComponent<EndSequenceController>();
        ObjectTemplate<EndSequenceController> c = e => e.CreateObject("C").AddComponent<EndSequenceController>();
        gm.endSequenceTemplates = [a, b, c];
        gm.endSequenceTypeTemplateAssignments =
        [
            new EndSequenceTemplate { endSequenceType = EndSequenceType.Default, templateIndex = 0 },
            new EndSequenceTemplate { endSequenceType = EndSequenceType.Pinata, templateIndex = 1 },
            new EndSequenceTemplate { endSequenceType = EndSequenceType.Default, templateIndex = 2 },
        ];

        // Default is assigned to index 0 and later to index 2, so c replaces a.
        Assert.Same(c, gm.GetEndSequenceTemplate(EndSequenceType.Default));
        Assert.Same(b, gm.GetEndSequenceTemplate(EndSequenceType.Pinata));
        // A type without an assignment gives null, not the first template.
        Assert.Null(gm.GetEndSequenceTemplate(EndSequenceType.TeamCollection));
    }

    [Fact]
    public void An_item_whose_value_selects_no_template_is_skipped_with_a_line_naming_it()
    {
        var log = new MemoryLog();
        var definition = TrackFixtures.Parse("""
            {"levelPlanner": {"items": [{"itemType": "Barrier", "barrierType": "Crossbar"}, {"itemType": "Booster"}, {"itemType": "Bomb"}]}}
            """);
        // The numbers are cast in after parsing because they lie outside the named choices; the
        // items are addressed by their index, which the log lines repeat as element 0 and element
        // 1.
        definition.levelPlanner.items[0].barrierVerticalSize = (BarrierVerticalSize)4;
        definition.levelPlanner.items[1].boosterType = (BoosterType)2;
        var level = StandaloneLevel.Generate(EngineServices.CreateForTests(log).Services, definition, enableBoosters: true,
            heightOnly: false).level;

        // The full log is compared, so the valid third item must not add a line.
        Assert.Equal(
        [
            "warn: GenerateLevelItem - element 0: barrierVerticalSize 4 names no bar size; skipped",
            "warn: GenerateLevelItem - element 1: boosterType 2 selects no booster template; skipped",
        ], log.Lines);
        // The bomb after the two skipped items is still placed: one bad item does not stop the
        // rest of the level.
        Assert.Equal(["BombController"], level.placedObjects.Select(p => p.component.GetType().Name));
    }

    [Fact]
    public void DestroyNpcs_releases_the_team_members_in_order_and_then_the_end_sequence_opponents()
    {
        var level = TrackFixtures.Generate("{}").level;
        var released = new List<string>();
        level.npcs.AddRange([new Npc("member 1", released), new Npc("member 2", released)]);
        // The opponent belongs to the end sequence, not to the level's npcs list, so DestroyNpcs
        // has to visit both.
        level.endSequence!.collectibleMatches.Add(new Npc("opponent", released));

        level.DestroyNpcs();

        Assert.Equal(["member 1", "member 2", "opponent"], released);
    }

    /// <summary>
    /// Several instances share one list, which turns separate cleanup calls into a single ordered
    /// record.
    /// </summary>
    private sealed class Npc(string name, List<string> released) : ILevelNpc
    {
        public void CleanupForDestroy() => released.Add(name);
    }
}
