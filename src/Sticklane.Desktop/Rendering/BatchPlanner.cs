namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Cuts the sorted draw list into draw calls: neighbouring meshes with the same mesh and detail, shader, queue
/// and depth writing become one instanced call; texts, sprites and particles are drawn one by one. Because
/// only neighbours merge, the draw order (back to front for blended items) is kept.
/// </summary>
public static class BatchPlanner
{
    public static int Plan(ReadOnlySpan<DrawItem> sorted, Span<DrawBatch> batches, int maxInstancesPerBatch)
    {
        if (maxInstancesPerBatch < 1) throw new ArgumentOutOfRangeException(nameof(maxInstancesPerBatch));
        var count = 0;
        var i = 0;
        while (i < sorted.Length)
        {
            var start = i;
            i++;
            if (sorted[start].Kind == DrawKind.Mesh)
                while (i < sorted.Length && i - start < maxInstancesPerBatch && SameBatch(sorted[start], sorted[i])) i++;
            batches[count++] = new DrawBatch(start, i - start);
        }
        return count;
    }

    public static bool SameBatch(in DrawItem a, in DrawItem b) =>
        a.Kind == DrawKind.Mesh && b.Kind == DrawKind.Mesh &&
        a.Mesh == b.Mesh && a.Detail == b.Detail && a.Shader == b.Shader && a.Queue == b.Queue &&
        a.DepthWrite == b.DepthWrite && a.ColorWrite == b.ColorWrite && a.Blended == b.Blended && a.Traced == b.Traced;
}
