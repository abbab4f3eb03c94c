using System.Numerics;

namespace Sticklane.Platform.Rendering;

/// <summary>What a host draws: the enabled renderers and cameras, and the scene's lighting.</summary>
public sealed class RenderWorld
{
    public RenderList<MeshRenderer> Meshes { get; } = new();
    public RenderList<WorldText> Texts { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<ParticleBurst> Particles { get; } = new();
    public RenderList<Camera> Cameras { get; } = new();

    /// <summary>Direction the sunlight travels (from the sun toward the scene).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>The enabled camera with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (best is null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }
}

/// <summary>An unordered list with O(1) removal; each item remembers its slot.</summary>
public sealed class RenderList<T> where T : class, IRenderListItem
{
    private readonly List<T> items = new();
    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>
    /// Makes room for <paramref name="additional"/> more items than the list holds now, so that pooled objects
    /// shown later in play join it without growing it.
    /// </summary>
    public void Reserve(int additional)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(additional);
        items.EnsureCapacity(items.Count + additional);
    }

    internal void Add(T item)
    {
        if (item.RenderListSlot >= 0) return;
        item.RenderListSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.RenderListSlot;
        if (slot < 0) return;
        var last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            items[slot].RenderListSlot = slot;
        }
        items.RemoveAt(last);
        item.RenderListSlot = -1;
    }
}

public interface IRenderListItem
{
    int RenderListSlot { get; set; }
}
