/*
 * Checks that the track element registry and the kind table agree, and that a level refuses an
 * item it has no template for. The first test finds the kinds by reflection, so a kind added to
 * the table as a public static field is covered without touching the test. It reaches the generic
 * Build helper through reflection too, because the component type is known only at run time. The
 * second test feeds single items through InitLevel and compares the refusal message.
 */
using System.Reflection;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Track;

/// <summary>The template registry: one template per kind of the table, handed out by the kind.</summary>
public class TrackElementTemplatesTests
{
    public static TheoryData<string> KindFields()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(TrackElementKinds).GetFields(BindingFlags.Public | BindingFlags.Static)) data.Add(field.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindFields))]
    public void Every_kind_of_the_table_has_a_default_template_that_builds_its_component(string field)
    {
        var kind = (TrackElementKind)typeof(TrackElementKinds).GetField(field)!.GetValue(null)!;
        var engine = EngineServices.CreateForTests(new MemoryLog()).CreateEngine();
        var registry = TrackElementTemplates.CreateDefaults(new ElementLook());

        // The kind's runtime type must itself be a closed TrackElementKind of T: its first generic
        // argument picks the T for Build, and a non-generic subclass would give an empty array
        // here.
        var built = (Component)typeof(TrackElementTemplatesTests).GetMethod(nameof(Build), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(kind.GetType().GetGenericArguments()[0]).Invoke(null, [engine, registry, kind])!;

        // A kind's index is its position in All, so reordering one without the other fails here.
        Assert.Same(kind, TrackElementKinds.All[kind.index]);
        Assert.False(built.IsDestroyed);
    }

    private static T Build<T>(Engine engine, TrackElementTemplates registry, TrackElementKind<T> kind) where T : Component
    {
        // An empty registry answers null from Get, so the template Require finds below comes from
        // CreateDefaults.
        Assert.Null(new TrackElementTemplates().Get(kind));
        return engine.Instantiate(registry.Require(kind));
    }

    [Theory]
    [InlineData("\"itemType\": \"JumpPad\", \"jumpDistance\": 10", "jump pad")]
    [InlineData("\"itemType\": \"Bomb\", \"bombType\": \"Center\"", "bomb")]
    [InlineData("\"itemType\": \"Pool\"", "pool")]
    [InlineData("\"itemType\": \"BotSpawner\", \"coordinates\": [[0, 1]]", "bot spawner")]
    [InlineData("\"itemType\": \"Barrier\", \"barrierType\": \"RoadBarrierLeft\"", "road barrier")]
    [InlineData("\"itemType\": \"Barrier\", \"barrierType\": \"CrossbarRight\"", "crossbar Right")]
    [InlineData("\"itemType\": \"Barrier\", \"barrierType\": \"RotatingBarOneSideLeft\"", "one-sided rotating bar")]
    public void An_item_whose_kind_the_context_has_no_template_of_is_refused_naming_the_kind(string item, string kind)
    {
        var engine = EngineServices.CreateForTests(new MemoryLog()).CreateEngine();
        var context = new FakeTrackContext(engine);
        var level = engine.CreateObject("Level").AddComponent<LevelController>();
        level.definition = TrackFixtures.Parse("{\"levelPlanner\": {\"items\": [{" + item + ", \"spaceAfer\": 10}]}}");

        var refused = Assert.Throws<InvalidOperationException>(() => level.InitLevel(context));

        // The message is compared whole, so the wording and the capital in "crossbar Right" are
        // part of the contract.
        Assert.Equal($"The game manager has no {kind} template.", refused.Message);
    }
}
