using System.Numerics;
using System.Runtime.InteropServices;

namespace Sticklane.Desktop.Rendering;

/// <summary>What one mesh instance sends to the GPU: its model matrix and its two material colours.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Stride = 96;

    /// <summary>Object to world, row-vector convention; its rows are the columns a GLSL mat4 wants.</summary>
    public Matrix4x4 Model;

    /// <summary>"_BaseColor" of a toon material, "_Color" of the others.</summary>
    public Vector4 ColorA;

    /// <summary>"_SColor" of a toon material.</summary>
    public Vector4 ColorB;
}
