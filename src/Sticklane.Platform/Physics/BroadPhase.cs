namespace Sticklane.Platform.Physics;

/// <summary>
/// The running colliders kept sorted by the near end of their bounds along z (a scene laid out along z keeps it nearly sorted), with
/// cached bounds. A refresh recomputes only the volumes whose transform or settings changed and restores the
/// order with an insertion sort, which is cheap because the order barely changes between steps. Colliders
/// added since the last refresh wait in a short list that queries scan as well.
/// </summary>
internal sealed class BroadPhase
{
    private const int BulkSortThreshold = 32;
    private Proxy[] proxies = new Proxy[256];
    private int count;
    private int removed;
    private readonly List<Collider> pending = new();
    private float maxExtentZ;

    internal struct Proxy
    {
        public Bounds Box;
        public Collider? Collider;
        public int GeometryVersion;
    }

    /// <summary>The sorted proxies; valid between a refresh and the next change of membership.</summary>
    public ReadOnlySpan<Proxy> Proxies => proxies.AsSpan(0, count);

    public int ColliderCount => count - removed + pending.Count;

    public void Add(Collider c)
    {
        c.ProxyIndex = -1;
        pending.Add(c);
    }

    public void Remove(Collider c)
    {
        if (c.ProxyIndex >= 0)
        {
            proxies[c.ProxyIndex].Collider = null;
            removed++;
            c.ProxyIndex = -1;
        }
        else
        {
            pending.Remove(c);
        }
    }

    public void Refresh()
    {
        var write = 0;
        var extent = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref proxies[i];
            var c = p.Collider;
            if (c is null) continue;
            c.RefreshShape();
            if (p.GeometryVersion != c.GeometryVersion)
            {
                p.Box = c.CachedBounds;
                p.GeometryVersion = c.GeometryVersion;
            }
            extent = MathF.Max(extent, p.Box.Max.Z - p.Box.Min.Z);
            // Until the first removed proxy, every proxy is already in its place.
            if (write != i) proxies[write] = p;
            write++;
        }
        var reordered = write < count || pending.Count > 0;
        if (write < count) Array.Clear(proxies, write, count - write);
        count = write;
        removed = 0;

        var bulk = pending.Count > BulkSortThreshold;
        if (count + pending.Count > proxies.Length)
            Array.Resize(ref proxies, Math.Max(proxies.Length * 2, count + pending.Count));
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.RefreshShape();
            var box = c.CachedBounds;
            extent = MathF.Max(extent, box.Max.Z - box.Min.Z);
            proxies[count++] = new Proxy { Box = box, Collider = c, GeometryVersion = c.GeometryVersion };
        }
        pending.Clear();
        maxExtentZ = extent;

        if (bulk) proxies.AsSpan(0, count).Sort(static (a, b) => a.Box.Min.Z.CompareTo(b.Box.Min.Z));
        else if (InsertionSort()) reordered = true;
        if (!reordered) return;
        for (var i = 0; i < count; i++) proxies[i].Collider!.ProxyIndex = i;
    }

    /// <summary>Restores the order; true if anything moved.</summary>
    private bool InsertionSort()
    {
        var moved = false;
        for (var i = 1; i < count; i++)
        {
            var key = proxies[i];
            var z = key.Box.Min.Z;
            var j = i - 1;
            if (proxies[j].Box.Min.Z <= z) continue;
            while (j >= 0 && proxies[j].Box.Min.Z > z)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = key;
            moved = true;
        }
        return moved;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose cached bounds may reach into [minZ, maxZ] along z,
    /// including those added since the last refresh. Callers test the exact shape.
    /// </summary>
    public void CollectAlongZ(float minZ, float maxZ, List<Collider> results)
    {
        var start = LowerBound(minZ - maxExtentZ);
        for (var i = start; i < count; i++)
        {
            ref readonly var p = ref proxies[i];
            if (p.Box.Min.Z > maxZ) break;
            if (p.Collider is null || p.Box.Max.Z < minZ) continue;
            results.Add(p.Collider);
        }
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.RefreshShape();
            ref readonly var box = ref c.CachedBounds;
            if (box.Max.Z >= minZ && box.Min.Z <= maxZ) results.Add(c);
        }
    }

    /// <summary>Adds every collider whose bounds overlap <paramref name="box"/>.</summary>
    public void Query(in Bounds box, List<Collider> results)
    {
        var first = results.Count;
        CollectAlongZ(box.Min.Z, box.Max.Z, results);
        var write = first;
        for (var i = first; i < results.Count; i++)
        {
            var c = results[i];
            if (c.Bounds.Intersects(box)) results[write++] = c;
        }
        results.RemoveRange(write, results.Count - write);
    }

    private int LowerBound(float z)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (proxies[mid].Box.Min.Z < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
