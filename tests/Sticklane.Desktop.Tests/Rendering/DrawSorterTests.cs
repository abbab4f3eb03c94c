/*
 * Checks DrawSorter against DrawOrder.Sort, which serves as the reference. Shuffled makes
 * repeatable random lists with many ties; each list is cloned, one copy goes through each sorter,
 * and the resulting source numbers must agree. One test varies list length and unusual queue or
 * shader values, and the other reuses a single sorter across lists of different length.
 */
using Sticklane.Desktop.Rendering;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class DrawSorterTests
{
    /// <summary>
    /// Awkward values for a sort key: negatives, both zeros, two neighbouring floats at 2, and
    /// infinity. The short list also forces ties.
    /// </summary>
    private static readonly float[] Depths = [-3f, -0f, 0f, 0.5f, 2f, 2.0000002f, 40f, 1e6f, float.PositiveInfinity];
    private static readonly int[] Queues = [Material.QueueBeforeGeometry, Material.QueueGeometry, 2499, DrawOrder.FirstBlendedQueue, Material.QueueTransparent];

    /// <summary>A shuffled list full of ties on every field but the source, which is unique, so the order is one.</summary>
    private static DrawItem[] Shuffled(int seed, int count, int oddQueue, int oddShader)
    {
        // The seed makes a failing list reproducible. Changing the order or number of random calls
        // changes the lists for every seed.
        var random = new Random(seed);
        var items = new DrawItem[count];
        for (var i = 0; i < count; i++)
        {
            // One position gets the odd queue and another the odd shader: with count 40, indexes
            // 20 and 13.
            var queue = i == count / 2 ? oddQueue : Queues[random.Next(Queues.Length)];
            var depth = Depths[random.Next(Depths.Length)];
            var shader = i == count / 3 ? (ShaderKind)oddShader : (ShaderKind)random.Next(4);
            // About one item in five is an overlay, which takes no mesh or shader.
            items[i] = random.Next(5) == 0
                ? DrawItem.ForOverlay((DrawKind)(1 + random.Next(3)), queue, depth, i)
                : DrawItem.ForMesh((PrimitiveMesh)random.Next(6), (MeshDetail)random.Next(4), shader, queue,
                    depthWrite: random.Next(3) > 0, depth, i, colorWrite: random.Next(4) > 0, traced: random.Next(3) == 0);
        }
        // Sources were handed out in index order, so without the shuffle a sorter that ignored
        // them on ties could still pass.
        random.Shuffle(items);
        return items;
    }

    [Theory]
    [InlineData(1, 40, Material.QueueGeometry, 0)]
    [InlineData(2, 1700, Material.QueueTransparent, 1)]
    [InlineData(3, 600, 0, 3)]
    [InlineData(4, 300, 65535, 2)]
    [InlineData(5, 300, -1, 1)] // outside what the keys hold: the comparison sort
    [InlineData(6, 300, 70000, 0)]
    [InlineData(7, 300, Material.QueueGeometry, 16)]
    public void Sorts_exactly_as_the_draw_order_comparison(int seed, int count, int oddQueue, int oddShader)
    {
        var items = Shuffled(seed, count, oddQueue, oddShader);
        // Both sorts work in place, so the copy must be taken before either runs.
        var expected = (DrawItem[])items.Clone();
        DrawOrder.Sort(expected);

        new DrawSorter().Sort(items);

        Assert.Equal(expected.Select(i => i.Source), items.Select(i => i.Source));
    }

    [Fact]
    public void A_sorter_reused_on_a_longer_then_shorter_list_sorts_each_alone()
    {
        // The 900 items come between 100 and 7, so the sorter has to grow and then ignore whatever
        // the longer list left behind.
        var sorter = new DrawSorter();
        foreach (var (seed, count) in new[] { (8, 100), (9, 900), (10, 7) })
        {
            var items = Shuffled(seed, count, Material.QueueGeometry, 0);
            var expected = (DrawItem[])items.Clone();
            DrawOrder.Sort(expected);
            sorter.Sort(items);
            Assert.Equal(expected.Select(i => i.Source), items.Select(i => i.Source));
        }
    }
}
