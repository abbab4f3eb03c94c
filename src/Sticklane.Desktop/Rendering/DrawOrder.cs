using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// The order in which a frame is drawn: ascending render queue (so 1998 comes before the ordinary
/// geometry of 2000); within a queue the opaque items first, grouped by shader, mesh, mesh detail and traced balls so that equal
/// ones sit side by side for instancing, the groups nearest first (by their nearest item) and nearest first inside a group, so
/// that the depth test rejects hidden pixels before they are shaded; then the blended items from the farthest to the nearest.
/// The groups' nearest depths are marked first (<see cref="MarkGroupDepths"/>).
/// </summary>
public static class DrawOrder
{
    /// <summary>Queues from here on are sorted back to front even with an opaque shader.</summary>
    public const int FirstBlendedQueue = 2500;

    public static readonly Comparison<DrawItem> Comparison = Compare;

    public static bool IsBlended(ShaderKind shader, int queue) => shader == ShaderKind.Transparent || queue >= FirstBlendedQueue;

    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue < b.Queue ? -1 : 1;
        if (a.Blended != b.Blended) return a.Blended ? 1 : -1;
        if (a.Blended)
        {
            if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        }
        else
        {
            if (a.GroupDepth != b.GroupDepth) return a.GroupDepth < b.GroupDepth ? -1 : 1;
            if (a.Shader != b.Shader) return a.Shader < b.Shader ? -1 : 1;
            if (a.Mesh != b.Mesh) return a.Mesh < b.Mesh ? -1 : 1;
            if (a.Detail != b.Detail) return a.Detail < b.Detail ? -1 : 1;
            if (a.Traced != b.Traced) return a.Traced ? 1 : -1;
            if (a.DepthWrite != b.DepthWrite) return a.DepthWrite ? -1 : 1;
            if (a.ColorWrite != b.ColorWrite) return a.ColorWrite ? -1 : 1;
            // Nearest first inside a batch: the depth test then rejects hidden pixels before they are shaded.
            if (a.Depth != b.Depth) return a.Depth < b.Depth ? -1 : 1;
        }
        return a.Source.CompareTo(b.Source);
    }

    public static void Sort(Span<DrawItem> items)
    {
        MarkGroupDepths(items, new Dictionary<(int, int), float>());
        items.Sort(Comparison);
    }

    /// <summary>Sets every opaque item's <see cref="DrawItem.GroupDepth"/>; <paramref name="nearest"/> is scratch, emptied first.</summary>
    public static void MarkGroupDepths(Span<DrawItem> items, Dictionary<(int queue, int group), float> nearest)
    {
        nearest.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Blended) continue;
            var key = (item.Queue, Group(item));
            var depth = float.IsNaN(item.Depth) ? float.PositiveInfinity : item.Depth;
            if (!nearest.TryGetValue(key, out var d) || depth < d) nearest[key] = depth;
        }
        foreach (ref var item in items)
            if (!item.Blended) item.GroupDepth = nearest[(item.Queue, Group(item))];
    }

    /// <summary>What makes opaque items of a queue one group, packed (wide enough for any value the fields hold).</summary>
    private static int Group(in DrawItem item) =>
        ((int)item.Shader & 0xFF) << 16 | ((int)item.Mesh & 0xFF) << 8 | ((int)item.Detail & 0x1F) << 3
        | (item.Traced ? 4 : 0) | (item.DepthWrite ? 2 : 0) | (item.ColorWrite ? 1 : 0);
}
