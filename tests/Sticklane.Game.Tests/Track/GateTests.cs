/*
 * Checks what multiplier gates show, how they react to a hit and how moving ones sweep. Tests of a
 * single gate's look go through the Gate helper, which sets the fields of a fresh gate and then
 * initialises it; pairs and moving gates come from level items in JSON, so the level generator
 * wires up partners and movement. Listen records sound and haptic requests of a game manager and
 * is shared with the booster and pick-up tests.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Rendering;
using SpriteType = Sticklane.Game.Track.MultiplierTriggerController.SpriteType;

namespace Sticklane.Game.Tests.Track;

public class GateTests
{
    /// <summary>
    /// Colour 0 goes with Add and Multiply, colour 1 with Subtract and Divide. The operation
    /// decides, not the sign of the value: Add with -5 reads "+-5" and keeps colour 0 and the Wider
    /// arrows. In height-only rows a Width gate turns into a Height gate, so Subtract 20 shows
    /// Shorter instead of Thinner.
    /// </summary>
    [Theory]
    [InlineData(MathOperation.Add, MultiplierType.Height, 20, false, "+20", 0, SpriteType.Taller, MultiplierType.Height)]
    [InlineData(MathOperation.Subtract, MultiplierType.Width, 15, false, "-15", 1, SpriteType.Thinner, MultiplierType.Width)]
    [InlineData(MathOperation.Multiply, MultiplierType.Width, 3, false, "\u00D73", 0, SpriteType.Wider, MultiplierType.Width)]
    [InlineData(MathOperation.Divide, MultiplierType.Height, 2, false, "\u00F72", 1, SpriteType.Shorter, MultiplierType.Height)]
    [InlineData(MathOperation.Add, MultiplierType.Width, -5, false, "+-5", 0, SpriteType.Wider, MultiplierType.Width)]
    [InlineData(MathOperation.Subtract, MultiplierType.Width, 20, true, "-20", 1, SpriteType.Shorter, MultiplierType.Height)]
    [InlineData(MathOperation.Multiply, MultiplierType.Width, 2, true, "\u00D72", 0, SpriteType.Taller, MultiplierType.Height)]
    [InlineData(MathOperation.Divide, MultiplierType.Height, 4, true, "\u00F74", 1, SpriteType.Shorter, MultiplierType.Height)]
    public void A_gate_shows_its_operation_colour_and_arrows(MathOperation op, MultiplierType type, int value, bool heightOnly,
        string text, int colour, SpriteType arrows, MultiplierType reported)
    {
        var gate = Gate(heightOnly, type, op, value);

        Assert.All(gate.numberTexts, t => Assert.Equal(text, t.Text));
        Assert.Equal(gate.spriteColors[colour], gate.sprite.Color);
        Assert.Equal(gate.topBarSpriteColors[colour], gate.topBarSprite.Color);
        // Without this the colour checks above would pass even if both palette entries were the
        // same.
        Assert.NotEqual(gate.spriteColors[0], gate.spriteColors[1]);
        // Going through all the sprite sets proves that the other three are hidden, not just that
        // the expected one is shown.
        foreach (var set in Enum.GetValues<SpriteType>())
            Assert.All(Sprites(gate, set), s => Assert.Equal(set == arrows, s.SceneObject.ActiveSelf));
        Assert.Equal(reported, gate.type);
        Assert.Equal((op, value), (gate.mathOp, gate.value));
    }

    [Fact]
    public void Taking_one_gate_of_a_pair_bursts_it_and_shrinks_its_partner_away_in_a_tenth_of_a_second()
    {
        var standalone = PlacementFixture.Generate("""
            {"itemType": "Multiplier", "multiplierConfig": "Double", "multipliers": [{"mathOp": "Add", "value": 10}, {"mathOp": "Subtract", "value": 10}]}
            """);
        var (left, right) = (standalone.level.Placed<MultiplierTriggerController>()[0], standalone.level.Placed<MultiplierTriggerController>()[1]);
        // Listening starts before the hit, since the list receives only what is raised after
        // subscribing.
        var cues = Listen(standalone.gameManager);

        left.OnHit();

        Assert.False(left.collider.Enabled);
        // The hit gate hides its parts one by one while its own object stays active, and its
        // particles are switched on.
        Assert.False(left.scaler.ActiveSelf);
        Assert.False(left.topBarContainer.ActiveSelf);
        Assert.All(left.numberTexts, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.True(left.hitParticles.ActiveSelf);
        // The partner loses its collider at once, before its shrink ends, so the runner cannot
        // take both gates.
        Assert.False(right.collider.Enabled);
        Assert.True(right.SceneObject.ActiveSelf);
        Assert.Equal(["MultiplierHit", "SoftImpact forced"], cues);

        standalone.engine.Run(0.05f);
        Assert.True(right.SceneObject.ActiveSelf);
        // The two runs add up to 0.15 s, past the tenth of a second; at 0.05 s the partner was
        // still active.
        standalone.engine.Run(0.1f);

        Assert.False(right.SceneObject.ActiveSelf);
        Assert.Equal(0f, right.Transform.LocalScale.Y);
        // The shrink flattens the height alone; X and Z stay at 1.
        Assert.Equal((1f, 1f), (right.Transform.LocalScale.X, right.Transform.LocalScale.Z));
        Assert.True(left.SceneObject.ActiveSelf);
        // The partner vanishes through its own object, so its scaler is still switched on, unlike
        // that of the gate that was hit.
        Assert.True(right.scaler.ActiveSelf);
    }

    [Fact]
    public void A_gate_without_a_partner_only_bursts()
    {
        var gate = Gate(false, MultiplierType.Height, MathOperation.Add, 10);

        gate.OnHit();
        // 0.2 s is twice the shrink time, so a gate that wrongly shrank itself would show it here.
        gate.Engine.Run(0.2f);

        Assert.True(gate.SceneObject.ActiveSelf);
        Assert.Equal(1f, gate.Transform.LocalScale.Y);
        Assert.False(gate.collider.Enabled);
    }

    [Theory]
    [InlineData("SingleMovingFromLeft", -1.5f)]
    [InlineData("SingleMovingFromRight", 1.5f)]
    public void A_moving_gate_sweeps_between_the_fixed_bounds_in_two_seconds_back_and_forth(string config, float fromX)
    {
        var standalone = PlacementFixture.Generate($$"""
            {"itemType": "Multiplier", "multiplierConfig": "{{config}}", "multipliers": [{"mathOp": "Add", "value": 10}]}
            """);
        var gate = standalone.level.Placed<MultiplierTriggerController>()[0];

        Assert.Equal(fromX, gate.Transform.Position.X);
        // One sample a second at 1.5 units a second: from -1.5 the gate passes 0, reaches 1.5
        // after two seconds, then 0, and is back at -1.5 after four.
        float[] expected = [0f, -fromX, 0f, fromX, 0f, -fromX];
        foreach (var x in expected)
        {
            standalone.engine.Run(1f);
            Assert.Equal(x, gate.Transform.Position.X, 1e-3f);
        }
    }

    private static MultiplierTriggerController Gate(bool heightOnly, MultiplierType type, MathOperation op, int value)
    {
        var standalone = PlacementFixture.Generate("", heightOnly: heightOnly);
        var gate = standalone.engine.Instantiate(standalone.gameManager.multiplierTemplate!, standalone.level.Transform);
        (gate.type, gate.mathOp, gate.value) = (type, op, value);
        // Type, operation and value must be set before this call, which derives the text, colours
        // and arrows from them and may change the type in a height-only level.
        gate.InitMultiplier(standalone.level);
        return gate;
    }

    /// <summary>
    /// The last arm also catches any value not named above, so a new SpriteType needs its own arm
    /// or it would be checked against the thinner sprites.
    /// </summary>
    private static SpriteRenderer[] Sprites(MultiplierTriggerController gate, SpriteType set) => set switch
    {
        SpriteType.Taller => gate.tallerSprites,
        SpriteType.Shorter => gate.shorterSprites,
        SpriteType.Wider => gate.widerSprites,
        _ => gate.thinnerSprites,
    };

    /// <summary>
    /// Returns a live list that keeps growing as the game manager raises its events. Forced haptics
    /// get the suffix " forced" and others just their name, so "Selection" means an unforced one.
    /// </summary>
    internal static List<string> Listen(GameManager gm)
    {
        var cues = new List<string>();
        gm.elementSoundRequested += s => cues.Add(s.ToString());
        gm.elementHapticRequested += (k, forced) => cues.Add(k + (forced ? " forced" : ""));
        return cues;
    }
}
