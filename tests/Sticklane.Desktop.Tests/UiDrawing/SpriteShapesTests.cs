/*
 * Checks the icon shapes both as pixels and as distance functions. The theory takes its sprite
 * names by reflection, so a name added to either sprite class is tested without a change here and
 * fails until it has a shape. The other test asks the first layer of two icons for its distance at
 * chosen points.
 */
using System.Numerics;
using Sticklane.Desktop.UiDrawing;
using Sticklane.Game.Core;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.UiDrawing;

public class SpriteShapesTests
{
    private const int Size = 64;

    public static TheoryData<string> Icons()
    {
        // GetValue(null) and the cast need these public fields to be static strings.
        var names = typeof(UiSprites).GetFields().Concat(typeof(GameSprites).GetFields())
            .Select(f => (string)f.GetValue(null)!).Where(n => n != UiSprites.Rounded);
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_a_shape_that_is_solid_inside_and_clear_at_the_corners(string sprite)
    {
        Assert.True(SpriteShapes.TryGet(sprite, out var layers), $"no shape for '{sprite}'");

        var pixels = SpriteBaker.Bake(layers, Size);

        // Four bytes a pixel with alpha last, rows one after another: the top right corner (63, 0)
        // is pixel 63, its alpha byte 255.
        var alpha = Enumerable.Range(0, Size * Size).Select(i => pixels[i * 4 + 3]).ToArray();
        Assert.Contains((byte)255, alpha);
        Assert.Contains(alpha, a => a is > 0 and < 255); // anti-aliased edges
        foreach (var (x, y) in new[] { (0, 0), (Size - 1, 0), (0, Size - 1), (Size - 1, Size - 1) })
            Assert.Equal(0, alpha[y * Size + x]);
    }

    [Fact]
    public void Holes_are_cut_out_rather_than_painted()
    {
        SpriteShapes.TryGet(UiSprites.Gear, out var gear);
        SpriteShapes.TryGet(UiSprites.Lock, out var padlock);

        // Distance is positive outside a shape and negative inside, in coordinates from 0 to 1
        // with y growing downwards. A hole painted over in another colour would still be negative
        // here.
        Assert.True(gear[0].Distance(new Vector2(0.5f)) > 0f, "the gear's axle hole");
        Assert.True(padlock[0].Distance(new Vector2(0.5f, 0.63f)) > 0f, "the lock's keyhole");
        Assert.True(padlock[0].Distance(new Vector2(0.5f, 0.85f)) < 0f, "the lock's body below the keyhole");
    }
}
