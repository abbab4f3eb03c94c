namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Triangle geometry before upload: interleaving is left to the GPU side. Every triangle winds
/// counter-clockwise around its outward normal, that is (b - a) x (c - a) points out of the surface.
/// </summary>
public sealed class MeshData
{
    public MeshData(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || texCoords.Length / 2 != positions.Length / 3)
            throw new ArgumentException("Positions, normals and texture coordinates must describe the same vertices.");
        if (positions.Length / 3 > ushort.MaxValue) throw new ArgumentException("Too many vertices for 16-bit indices.");
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] TexCoords { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length / 3;
}
