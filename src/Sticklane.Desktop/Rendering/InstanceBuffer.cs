using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// The per-frame instance data of every mesh, uploaded once a frame. The GPU side is a ring of
/// buffers so that writing this frame's data never waits for a frame still being drawn from the last one.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int RingSize = 3;
    private readonly uint[] ids = new uint[RingSize];
    private readonly int[] capacities = new int[RingSize];
    private InstanceData[] data = new InstanceData[256];
    private int current;

    public uint Id => ids[current];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref InstanceData Add()
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        return ref data[Count++];
    }

    public void Upload()
    {
        if (Count == 0) return;
        current = (current + 1) % RingSize;
        if (ids[current] == 0 || capacities[current] < Count)
        {
            if (ids[current] != 0) Rlgl.UnloadVertexBuffer(ids[current]);
            capacities[current] = Math.Max(data.Length, Count);
            ids[current] = Rlgl.LoadVertexBuffer(null, capacities[current] * InstanceData.Stride, true);
        }
        fixed (InstanceData* p = data) Rlgl.UpdateVertexBuffer(ids[current], p, Count * InstanceData.Stride, 0);
    }

    public void Dispose()
    {
        for (var i = 0; i < RingSize; i++)
        {
            if (ids[i] != 0) Rlgl.UnloadVertexBuffer(ids[i]);
            ids[i] = 0;
        }
    }
}
