/*
 * Uploads a MeshData once into static buffers tied to one vertex array, then draws ranges of
 * instances of it. The constructor only switches the per-instance attributes on; DrawInstances
 * points them into the caller's buffer before each draw, so that buffer must already hold
 * InstanceData in its 96-byte layout. Dispose frees the vertex array and its own four buffers, not
 * the instance buffer.
 */
using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// A mesh in GPU memory: its vertex array with static positions, texture coordinates, normals and
/// indices, plus per-instance attributes that are pointed into the shared instance buffer per draw.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const uint PositionAttribute = 0;
    public const uint TexCoordAttribute = 1;
    public const uint NormalAttribute = 2;
    public const uint ModelAttribute = 3; // four consecutive vec4 rows
    /// <summary>
    /// The model's four rows occupy 3 to 6, so the colours start at 7.
    /// </summary>
    public const uint ColorAAttribute = 7;
    public const uint ColorBAttribute = 8;

    private uint vao;
    private readonly uint[] buffers = new uint[4];

    public GpuMesh(MeshData data)
    {
        IndexCount = data.Indices.Length;
        vao = Rlgl.LoadVertexArray();
        if (vao == 0 || !Rlgl.EnableVertexArray(vao))
            throw new InvalidOperationException("The graphics driver offers no vertex array objects; OpenGL 3.3 is required.");
        buffers[0] = Static(data.Positions, PositionAttribute, 3);
        buffers[1] = Static(data.TexCoords, TexCoordAttribute, 2);
        buffers[2] = Static(data.Normals, NormalAttribute, 3);
        // Loaded while the vertex array is bound, which records the index buffer for later draws.
        fixed (ushort* i = data.Indices) buffers[3] = Rlgl.LoadVertexBufferElement(i, data.Indices.Length * sizeof(ushort), false);
        for (uint a = ModelAttribute; a <= ColorBAttribute; a++)
        {
            Rlgl.EnableVertexAttribute(a);
            // Divisor 1 advances these attributes once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(a, 1);
        }
        Rlgl.DisableVertexArray();
    }

    public int IndexCount { get; }

    private static uint Static(float[] values, uint attribute, int components)
    {
        uint id;
        fixed (float* p = values) id = Rlgl.LoadVertexBuffer(p, values.Length * sizeof(float), false);
        // Reads from the buffer just loaded, which is still bound; stride 0 means tightly packed
        // values.
        Rlgl.SetVertexAttribute(attribute, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(attribute);
        return id;
    }

    /// <summary>Draws <paramref name="count"/> instances starting at <paramref name="first"/> in the instance buffer.</summary>
    public void DrawInstances(uint instanceBuffer, int first, int count)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // A byte offset: first = 10 gives 960, so the rows start at 960, 976, 992 and 1008 and the
        // colours at 1024 and 1040.
        var offset = first * InstanceData.Stride;
        for (uint row = 0; row < 4; row++)
            Rlgl.SetVertexAttribute(ModelAttribute + row, 4, Rlgl.FLOAT, false, InstanceData.Stride, offset + (int)row * 16);
        Rlgl.SetVertexAttribute(ColorAAttribute, 4, Rlgl.FLOAT, false, InstanceData.Stride, offset + 64);
        Rlgl.SetVertexAttribute(ColorBAttribute, 4, Rlgl.FLOAT, false, InstanceData.Stride, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
    }

    public void Dispose()
    {
        // A zero handle marks a disposed mesh, so a second call does nothing.
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        foreach (var b in buffers) if (b != 0) Rlgl.UnloadVertexBuffer(b);
        vao = 0;
    }
}
