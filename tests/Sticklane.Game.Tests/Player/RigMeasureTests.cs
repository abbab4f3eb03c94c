/*
 * Compares RigMeasure with a real child transform by giving both the same placements, looks and
 * turns under a moving parent chain. A second test covers the look that has no direction.
 */
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

public class RigMeasureTests
{
    /// <summary>
    /// The measure stands in for a child object of the node: placed, turned and looking exactly as the child
    /// would, to the last bit, so that the body built from it is the same as one measured with a child.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void It_measures_exactly_what_a_child_of_the_node_would(int seed)
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var random = new Random(seed);
        // Gives values from -3 up to but not including 3. The seed fixes the sequence, so a
        // failing case can be repeated.
        float F() => (float)(random.NextDouble() * 6 - 3);
        var grand = engine.CreateObject("grand").Transform;
        var node = engine.CreateObject("node", grand).Transform;
        var child = engine.CreateObject("child", node).Transform;
        var measure = new RigMeasure(node);
        // Child and measure live through all 200 rounds, so a difference left behind by one round
        // would also show in the next.
        for (var i = 0; i < 200; i++)
        {
            grand.SetLocalPositionAndRotation(new Vector3(F(), F(), F()), new Quaternion(F(), F(), F(), F()));
            node.SetLocalPositionAndRotation(new Vector3(F(), F(), F()), new Quaternion(F(), F(), F(), F()));
            // Stretches only the x axis, by a factor between 0.7 and 1.3, so that the conversion
            // between world and local space has to cope with uneven scale.
            node.LocalScale = new Vector3(1f + F() * 0.1f, 1f, 1f);
            var at = new Vector3(F(), F(), F());
            var target = i % 10 == 0 ? child.Position : new Vector3(F(), F(), F());

            child.Position = at;
            measure.PlaceAt(at);
            // Compared without a tolerance: the measure must give the same floats, not merely
            // close ones.
            Assert.Equal(child.Position, measure.Position);
            child.LookAt(target, Vector3.UnitY);
            measure.LookAt(target);
            Assert.Equal(child.LocalPosition, measure.LocalPosition);
            Assert.Equal(child.LocalRotation, measure.LocalRotation);
            Assert.Equal(child.Forward, measure.Forward);

            var turn = Quaternion.Normalize(new Quaternion(F(), F(), F(), F()));
            child.Rotation = turn;
            measure.TurnTo(turn);
            Assert.Equal(child.LocalRotation, measure.LocalRotation);
        }
    }

    [Fact]
    public void A_look_without_a_direction_keeps_the_last_rotation()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var node = engine.CreateObject("node").Transform;
        var measure = new RigMeasure(node);
        measure.PlaceAt(Vector3.Zero);
        measure.LookAt(Vector3.UnitX);
        var turned = measure.LocalRotation;
        // Makes sure the first look really turned the measure. If it were still at identity, the
        // last check couldn't tell a kept rotation from a reset one.
        Assert.NotEqual(Quaternion.Identity, turned);
        measure.PlaceAt(new Vector3(0f, 1f, 0f));
        // The target equals the position just set, so the direction has length zero and there is
        // nothing to turn towards.
        measure.LookAt(new Vector3(0f, 1f, 0f));
        Assert.Equal(turned, measure.LocalRotation);
    }
}
