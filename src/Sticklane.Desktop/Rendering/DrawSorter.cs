namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Sorts a frame's draw list into <see cref="DrawOrder"/> by packed keys: everything <see cref="DrawOrder.Compare"/>
/// looks at is packed into one 128-bit number per item, so the sort compares numbers instead of calling the
/// comparison a dozen times per item. Items the keys cannot hold (a queue outside 0 to 65535, a shader or mesh
/// number above 15, a detail above 3, a depth that is not a number) make the whole list fall back to
/// <see cref="DrawOrder.Sort"/>. Items that the comparison finds equal keep no particular order, as with the
/// comparison sort. The keys put each queue's opaque groups side by side, each nearest first; the groups are then put in
/// the order of their nearest items, as the comparison orders them. Allocates nothing once its buffers have grown to the list.
/// </summary>
public sealed class DrawSorter
{
    private UInt128[] keys = new UInt128[256];
    private DrawItem[] scratch = new DrawItem[256];
    private readonly Dictionary<(int queue, int group), float> nearest = new();
    private (float depth, int start, int count)[] groups = new (float, int, int)[64];

    public void Sort(Span<DrawItem> items)
    {
        DrawOrder.MarkGroupDepths(items, nearest);
        if (keys.Length < items.Length)
        {
            keys = new UInt128[Math.Max(items.Length, keys.Length * 2)];
            scratch = new DrawItem[keys.Length];
        }
        var k = keys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            if (!TryKey(items[i], i, out k[i]))
            {
                DrawOrder.Sort(items);
                return;
            }
        }
        // Every key differs (the low word ends in the index), so the unstable sort has one answer.
        k.Sort();
        var sorted = scratch.AsSpan(0, items.Length);
        for (var i = 0; i < k.Length; i++) sorted[i] = items[(int)(uint)k[i]];
        sorted.CopyTo(items);
        OrderGroupsNearestFirst(items);
    }

    /// <summary>Within each queue's opaque items (whose groups the keys left side by side), the groups nearest first; equal ones keep their order.</summary>
    private void OrderGroupsNearestFirst(Span<DrawItem> items)
    {
        var i = 0;
        while (i < items.Length)
        {
            if (items[i].Blended)
            {
                i++;
                continue;
            }
            // One queue's run of opaque items, and the groups in it.
            var runStart = i;
            var groupCount = 0;
            while (i < items.Length && !items[i].Blended && items[i].Queue == items[runStart].Queue)
            {
                var start = i;
                while (i < items.Length && !items[i].Blended && items[i].Queue == items[start].Queue && SameGroup(items[i], items[start])) i++;
                if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
                groups[groupCount++] = (items[start].GroupDepth, start, i - start);
            }
            if (groupCount < 2) continue;
            // Few groups: an insertion sort, which keeps equal ones in order.
            for (var g = 1; g < groupCount; g++)
            {
                var x = groups[g];
                var j = g - 1;
                while (j >= 0 && groups[j].depth > x.depth)
                {
                    groups[j + 1] = groups[j];
                    j--;
                }
                groups[j + 1] = x;
            }
            var to = 0;
            for (var g = 0; g < groupCount; g++)
            {
                items.Slice(groups[g].start, groups[g].count).CopyTo(scratch.AsSpan(to));
                to += groups[g].count;
            }
            scratch.AsSpan(0, to).CopyTo(items[runStart..]);
        }
    }

    private static bool SameGroup(in DrawItem a, in DrawItem b) =>
        a.Shader == b.Shader && a.Mesh == b.Mesh && a.Detail == b.Detail && a.Traced == b.Traced && a.DepthWrite == b.DepthWrite
        && a.ColorWrite == b.ColorWrite;

    /// <summary>
    /// High word, from the top: queue (16 bits), blended (1), then for a blended item its depth, farthest first (32),
    /// and for an opaque one shader (4), mesh (4), detail (2), traced (1), not writing depth (1), not writing colour (1)
    /// and its depth, nearest first (32). Low word: the source, then the item's index (which only tells apart equal items).
    /// </summary>
    private static bool TryKey(in DrawItem item, int index, out UInt128 key)
    {
        key = default;
        var queue = (uint)item.Queue;
        var shader = (uint)item.Shader;
        var mesh = (uint)item.Mesh;
        var detail = (uint)item.Detail;
        if (queue > 0xFFFF || float.IsNaN(item.Depth)) return false;
        var high = (ulong)queue << 48;
        if (item.Blended)
        {
            high |= 1UL << 47 | (ulong)~OrderedBits(item.Depth) << 15;
        }
        else
        {
            if (shader > 15 || mesh > 15 || detail > 3) return false;
            high |= (ulong)shader << 43 | (ulong)mesh << 39 | (ulong)detail << 37;
            if (item.Traced) high |= 1UL << 36;
            if (!item.DepthWrite) high |= 1UL << 35;
            if (!item.ColorWrite) high |= 1UL << 34;
            high |= OrderedBits(item.Depth);
        }
        key = new UInt128(high, (ulong)(uint)(item.Source ^ int.MinValue) << 32 | (uint)index);
        return true;
    }

    /// <summary>A float's bits turned so that unsigned order is numeric order; both zeros are one.</summary>
    private static uint OrderedBits(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value == 0f ? 0f : value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
