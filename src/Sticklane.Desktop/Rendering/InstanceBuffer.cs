using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>The per-frame instance data of every mesh, uploaded once a frame into one growing GPU buffer.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] data = new InstanceData[256];
    private int gpuCapacity;

    public uint Id { get; private set; }
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref InstanceData Add()
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        return ref data[Count++];
    }

    public ref InstanceData this[int index] => ref data[index];

    public void Upload()
    {
        if (Count == 0) return;
        if (Id == 0 || gpuCapacity < Count)
        {
            if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
            gpuCapacity = Math.Max(data.Length, Count);
            Id = Rlgl.LoadVertexBuffer(null, gpuCapacity * InstanceData.Stride, true);
        }
        fixed (InstanceData* p = data) Rlgl.UpdateVertexBuffer(Id, p, Count * InstanceData.Stride, 0);
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
    }
}
