/*
 * Checks how a list of planner items becomes placed scene objects, the labels made in test mode,
 * and the JSON dump of the result. PlacementFixture builds a level from item JSON. The label tests
 * then look through the scene objects under the level, while the dump test compares the text that
 * LevelDumpWriter gives for chosen objects, so that property names, property order and number
 * format are pinned together.
 */
using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Game.Track;

namespace Sticklane.Game.Tests.Level;

public class ItemDispatchTests
{
    [Fact]
    public void In_test_mode_every_item_gets_a_label_with_its_index_and_distance_on_the_centre_line()
    {
        // Spacings 10, 10, 10, 30 over a length of 95 put item 3 at 15 + 95 * 30 / 60 = 62.5.
        var level = PlacementFixture.Generate("""
            {"itemType": "Barrier"}, {"itemType": "PowerUp"}, {"itemType": "GemGroup"}, {"itemType": "Multiplier", "spaceAfer": 30,
             "multipliers": [{"mathOp": "Add", "value": 10}]}
            """, planner: "\"levelLength\": 95", configure: gm => gm.enableTestMode = true).level;
        // Walks the direct children in order. A child without the component gives null, which
        // OfType drops, so the list holds the labels in the order they were made and labels[3]
        // belongs to item 3.
        var labels = Enumerable.Range(0, level.Transform.ChildCount)
            .Select(i => level.Transform.GetChild(i).SceneObject.GetComponent<ElementIdentifierController>())
            .OfType<ElementIdentifierController>().ToList();

        Assert.Equal(4, labels.Count);
        var label = labels[3];
        Assert.Equal(("Element 3", "Position: 62.5"), (label.text.Text, label.text2.Text));
        Assert.Equal(new Vector3(0f, 0f, 62.5f), label.Transform.Position);
    }

    [Fact]
    public void Without_test_mode_no_label_is_made()
    {
        var level = PlacementFixture.Generate("""{"itemType": "Barrier"}""").level;

        // Inactive objects are searched too, so a label that was made and then hidden would still
        // fail this.
        Assert.Null(level.SceneObject.GetComponentInChildren<ElementIdentifierController>(includeInactive: true));
    }

    [Fact]
    public void The_dump_lists_each_element_with_its_own_fields()
    {
        // Four items with the default spacing of 10 share a length of 100, which puts them at 15,
        // 40, 65 and 90. These are the z values in the dumped positions below.
        var level = PlacementFixture.Generate("""
            {"itemType": "Multiplier", "multiplierConfig": "Double", "multipliers": [
              {"multiplierType": "Width", "mathOp": "Multiply", "value": 2}, {"multiplierType": "Height", "mathOp": "Divide", "value": 3}]},
            {"itemType": "PowerUp", "powerUpPattern": "ThreeAcross", "powerUpType": "Wider"},
            {"itemType": "GemGroup", "gemGroupType": "Stack", "stackPattern": "ThreeAcross", "gemCount": 2, "gemHeight": 1, "stepHeightChange": 1,
             "enableStackMovement": true, "stackMoveDirection": "LeftToRight", "stackMovementDelay": 0.5},
            {"itemType": "Multiplier", "multiplierConfig": "SingleMovingFromRight", "multipliers": [{"mathOp": "Subtract", "value": 15}]}
            """).level;

        using var json = JsonDocument.Parse(LevelDumpWriter.ToJson(level));
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().Select(o => JsonSerializer.Serialize(o)).ToList();

        // The two gates of a Double name each other by their place in objects, 1 here and 0 in the
        // next entry.
        Assert.Equal("""{"component":"MultiplierTriggerController","itemIndex":0,"position":[-1.5,0,15],"type":"Width","mathOp":"Multiply","value":2,"text":"\u00D72","pairedWith":1,"moving":false}""", objects[0]);
        Assert.Equal("""{"component":"MultiplierTriggerController","itemIndex":0,"position":[1.5,0,15],"type":"Height","mathOp":"Divide","value":3,"text":"\u00F73","pairedWith":0,"moving":false}""", objects[1]);
        Assert.Equal("""{"component":"PowerUpController","itemIndex":1,"position":[-2,0.5,40],"powerupType":"Wider","movement":null}""", objects[2]);
        // Entries 0 and 1 are gates and 2 to 4 the row of power-ups, so the first stack is entry 5
        // and its gems follow it. Its delay is 0 although the item asks for 0.5, as the first
        // stack starts without waiting.
        Assert.Equal("""{"component":"GemStackController","itemIndex":2,"position":[-2,0,65],"gemCount":2,"movement":{"direction":"LeftToRight","delay":0,"start":[-2,0,65],"end":[2,0,65]}}""", objects[5]);
        Assert.Equal("""{"component":"GemController","itemIndex":2,"position":[-2,2,65],"stackIndex":1}""", objects[7]);
        Assert.Equal("""{"component":"MultiplierTriggerController","itemIndex":3,"position":[1.5,0,90],"type":"Width","mathOp":"Subtract","value":15,"text":"-15","pairedWith":null,"moving":true}""", objects[^1]);
    }
}
